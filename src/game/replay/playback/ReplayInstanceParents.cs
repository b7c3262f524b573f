namespace Fennick.Replays;

/// <summary>Where a replay's instances stand in the scene.</summary>
public static class ReplayInstanceParents
{
    public static SceneObject levelInstanceParent =>
        Now.Level.Exists() ? Now.Level : Now.Level = new(SceneObjectHelper.GetInstanceName("LevelReplayInstances"));

    /// <summary>Null in a scene without the marker, whose replays then go without their interface.</summary>
    public static SceneObject? guiInstanceParent =>
        Now.Gui.Exists() ? Now.Gui : Now.Gui = Scenes.Find<GuiReplayInstanceParent>()?.SceneObject;

    private static State Now => World.Get<State>();

    public static SceneObject? Of(InstanceType instanceType) => instanceType switch
    {
        InstanceType.Level => levelInstanceParent,
        InstanceType.Gui => guiInstanceParent,
        _ => throw new InvalidOperationException($"{instanceType} is no instance type."),
    };

    private sealed class State
    {
        public SceneObject? Level;
        public SceneObject? Gui;
    }
}

/// <summary>Marks the object on the canvas below which a replay shows the recorded parts of the interface.</summary>
public sealed class GuiReplayInstanceParent : Behaviour;
