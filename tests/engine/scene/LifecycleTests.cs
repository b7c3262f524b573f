/*
 * Checks the order in which behaviours get their calls while scenes load, frames run and objects
 * are switched, moved or destroyed. Witness adds each call with its object's name to a list held
 * by the world, and AssertCalls compares that list and empties it. A Witness can also run one
 * action inside a chosen call, which lets a test change the scene in the middle of a frame.
 */
namespace Trusswright.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so every test has its
    /// own world and call list.
    /// </summary>
    private readonly TestHost host = new(
        ("scenes/First.yaml", "children: {A: {Witness: , children: {B: {Witness: {enabled: false}}}}, C: {Witness: }}"),
        ("scenes/Second.yaml", "children: {D: {Witness: }}"));

    private static List<string> Calls => World.Get<List<string>>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AllCreationCallsComeFirstAndTheOldSceneIsGoneBeforeThem()
    {
        Scenes.Load("First");
        // B is created although it is disabled, but it gets no enable call.
        AssertCalls("create A, create B, create C, enable A, enable C");

        Scenes.FindByName("C")!.IsKeptAcrossLoads = true;
        Scenes.Load("Second");
        // C is kept and hears nothing. B was never enabled, so it is destroyed without a disable
        // call.
        AssertCalls("disable A, destroy A, destroy B, create D, enable D");
        Assert.Equal(["C", "D"], Scenes.FindAll<Witness>().Select(witness => witness.Name));
    }

    [Fact]
    public void AFrameRunsStartStepsUpdateAndLateUpdateByCallOrder()
    {
        // Added first on purpose: start calls follow the order of creation, while steps, updates
        // and late updates follow the call order.
        new SceneObject("Last").Add<LateWitness>();
        new SceneObject("A").Add<Witness>();
        Calls.Clear();

        host.World.RunFrame(0.01);

        AssertCalls("start Last, start A, step A, step Last, update A, update Last, late A, late Last");
    }

    [Fact]
    public void ABehaviourCanSwitchItselfOffAndOnInsideItsEnableCall()
    {
        // The action is set in the callback, which runs before the enable call. Set after Add
        // returned, it would come too late.
        new SceneObject("A").Add<Witness>(witness => witness.Once = ("enable", Flicker));

        host.World.RunFrame(0);
        // A frame of zero length still starts and updates, but makes no fixed step.
        AssertCalls("create A, enable A, disable A, enable A, start A, update A, late A");

        // Tuple assignment goes from left to right, so this switches off and then on again.
        static void Flicker(Witness witness) => (witness.Enabled, witness.Enabled) = (false, true);
    }

    [Fact]
    public void AFailingCallIsLoggedAndTheFrameGoesOn()
    {
        new SceneObject("A").Add<Witness>().Once = ("update", _ => throw new InvalidOperationException("Oops"));
        new SceneObject("B").Add<Witness>();

        // A was added before B, so the update of B shows that the exception in A did not end the
        // round.
        host.World.RunFrame(0);

        Assert.Contains("update B", Calls);
        host.ExpectError("Oops");
    }

    [Fact]
    public void DeferredDestructionWaitsForTheEndOfTheFrame()
    {
        var parent = new SceneObject("Parent") { Tag = "Doomed" };
        var child = new SceneObject("A", parent.Transform).Add<Witness>();
        child.Once = ("update", _ => parent.Destroy());
        Calls.Clear();

        host.World.RunFrame(0);

        // The late update still runs after the request. The child gets its disable and destroy
        // calls although only its parent was destroyed.
        AssertCalls("start A, update A, late A, disable A, destroy A");
        Assert.False(parent.Exists() || child.Exists() || child.Transform.Exists());
        // A single object found by any of these searches would make the whole expression non-null.
        Assert.Null(Scenes.FindByName("A") ?? Scenes.FindByTag("Doomed")
            ?? Scenes.Find<Witness>(includeInactive: true)?.SceneObject);
        Assert.True(Scenes.Roots.IsEmpty);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisablesAndKeepsTheWorldPose()
    {
        var shelf = new SceneObject("Shelf") { IsActive = false };
        shelf.Transform.SetPose(new(1, 2, 3), Quaternion.FromEuler(10, 20, 30));
        shelf.Transform.LocalScale = new(2);
        var witness = new SceneObject("A").Add<Witness>();
        witness.Transform.Position = new(4, 5, 6);

        witness.Transform.SetParent(shelf.Transform);

        AssertCalls("create A, enable A, disable A");
        // The shelf is moved, turned and scaled by 2, so the local values must change for the
        // world pose and the scale of 1 to stay.
        Assert.True(witness.Transform.Position.IsNear(new(4, 5, 6)) && witness.Transform.WorldScale.IsNear(Vector3.One));
        // Searches skip inactive objects by default, even when an upward search starts on the
        // object itself.
        Assert.Null(shelf.FindDownward<LateWitness>() ?? Scenes.Find<Witness>() ?? witness.FindUpward<Witness>());
        Assert.Same(witness, witness.FindUpward<Witness>(includeInactive: true));
    }

    [Fact]
    public void AnAsynchronousLoadLetsTheOldSceneBeDrawnOnceMore()
    {
        Scenes.Load("First");
        AsyncWork? load = null;
        // Asks for the load in the middle of a frame: First must last to the end of that frame,
        // and Second is there after the next.
        Scenes.Find<Witness>()!.Once = ("update", _ => load = Scenes.LoadAsync("Second"));

        host.RunFrames();
        Assert.Equal(("First", false), (Scenes.CurrentName, load!.IsDone));
        host.RunFrames();
        Assert.Equal(("Second", true), (Scenes.CurrentName, load.IsDone));

        Scenes.Load("Missing");
        host.ExpectError("scenes/Missing.yaml");
        // A failed load leaves the current scene in place, so D from Second is still found.
        Assert.NotNull(Scenes.FindByName("D"));
    }

    private static void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(", ", Calls));
        // Emptied so that the next check sees only the calls made after this one.
        Calls.Clear();
    }

    private class Witness : Behaviour
    {
        public (string Call, Action<Witness> Action)? Once { get; set; }

        protected internal override void OnCreate() => Note("create");
        protected internal override void OnEnable() => Note("enable");
        protected internal override void OnStart() => Note("start");
        protected internal override void OnFixedStep() => Note("step");
        protected internal override void OnUpdate() => Note("update");
        protected internal override void OnLateUpdate() => Note("late");
        protected internal override void OnDisable() => Note("disable");
        protected internal override void OnDestroy() => Note("destroy");

        private void Note(string call)
        {
            Calls.Add($"{call} {Name}");
            if (Once is not { } once || once.Call != call)
                return;

            // Cleared before the action runs, because the action may cause the same call again.
            // Flicker does, and would otherwise repeat without end.
            Once = null;
            once.Action(this);
        }
    }

    /// <summary>
    /// Comes after behaviours with the default order. It is still a Witness, so it records its
    /// calls the same way.
    /// </summary>
    [CallOrder(1)]
    private sealed class LateWitness : Witness;
}
