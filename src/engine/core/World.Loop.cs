/*
 * Runs the world's frame in a fixed order: input, due fixed steps, update, late update, then
 * destructions and scene loads. Behaviours, routines and systems take turns within it, so moving a
 * call changes what the later ones see. The pause and quit notices run through a separate path
 * that reaches behaviours only.
 */
namespace Trusswright.Engine;

public sealed partial class World
{
    internal Clock Clock { get; } = new();
    internal SceneGraph Graph { get; } = new();
    internal BehaviourCalls Calls { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal DelayedCalls DelayedCalls { get; } = new();
    internal PoseBlender Poses { get; } = new();
    internal SceneLoader SceneLoader { get; } = new();

    internal bool IsInFrame { get; private set; }

    /// <summary>Runs one frame that took the given real time. The host draws afterwards.</summary>
    public void RunFrame(double realSeconds)
    {
        IsInFrame = true;
        Poses.Restore();
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        RunSystems(static system => system.BeginFrame());

        // A frame may run several fixed steps or none, all before its update.
        while (Clock.IsStepDue)
            RunFixedStep();

        Calls.Run(CallPhase.Update);
        DelayedCalls.Run();
        Routines.Resume(ResumePoint.AfterUpdate);
        RunSystems(static system => system.AfterUpdate());

        Poses.Blend(Clock.StepFraction);
        Calls.Run(CallPhase.LateUpdate);

        Routines.Resume(ResumePoint.FrameEnd);
        // Comes after the late update and the frame-end routines, so an object doomed during this
        // frame still takes part in both.
        Graph.DestroyDoomed();
        SceneLoader.Run();
        RunSystems(static system => system.EndFrame());
        IsInFrame = false;
    }

    /// <summary>Tells the behaviours that the application went to the background, or came back.</summary>
    public void NotifyPause(bool isPaused) => Notify(behaviour => behaviour.OnPause(isPaused));

    /// <summary>Tells the behaviours that the application is about to end.</summary>
    public void NotifyQuit() => Notify(behaviour => behaviour.OnQuit());

    private void RunFixedStep()
    {
        Clock.BeginStep();
        Poses.BeginStep();
        Calls.Run(CallPhase.FixedStep);
        RunSystems(static system => system.AfterFixedStep());
        Routines.Resume(ResumePoint.AfterFixedStep);
        Clock.EndStep();
    }

    /// <summary>
    /// A system that throws is logged and the rest still run. One made during a phase joins from
    /// the next, because World.Create replaces the array instead of changing the one being walked.
    /// </summary>
    private void RunSystems(Action<WorldSystem> phase)
    {
        foreach (var system in systems)
            Log.Guard(phase, system);
    }

    private void Notify(Action<Behaviour> notice)
    {
        Poses.Restore();
        foreach (var behaviour in Scenes.FindAll<Behaviour>())
        {
            // An earlier notice may have destroyed this behaviour since the search.
            if (behaviour.Exists())
                Log.Guard(notice, behaviour);
        }
    }
}
