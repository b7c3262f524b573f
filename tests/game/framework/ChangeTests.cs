/*
 * Pins down how a changed binding reaches its dependants: in which order, how often, and what
 * happens when one side is disabled. In the scene, Loud turns Text into upper case, and two
 * Watchers at different depths write each change they see to a list shared through the World. The
 * constructor publishes "a" and clears that list, so a test starts from a settled value. Most
 * tests then set values, run frames so that the DependencySynchronizer works off its queue, and
 * compare the list; others test the queue or the comparer directly.
 */
namespace Trusswright.Tests;

public sealed class ChangeTests : IDisposable
{
    // The child comes first in the scene, so only its depth puts it last.
    private readonly TestHost host = TestHost.WithScene("""
        children:
          Root:
            Text: {injectName: Text}
            Loud: {injectName: Loud, sourceName: Text}
            children:
              Branch:
                children:
                  Deep: {Watcher: {source: Loud}}
              Shallow: {Watcher: {source: Text}}
        """);

    /// <summary>
    /// Field initializers run from top to bottom, so this must stay below the host that provides
    /// the service.
    /// </summary>
    private readonly Text text = TestHost.Service<Text>();

    public ChangeTests()
    {
        text.Set("a");
        host.RunFrames();
        Calls.Clear();
    }

    private static List<string> Calls => World.Get<List<string>>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ChangesReachEachDependantOnceInTheSameFrameParentsFirst()
    {
        new SceneObject("Late").Add<Meddler>().OnLate = () =>
        {
            // Both values are set within one late update, so "b" is overwritten before it is
            // published and the watchers go straight from "a" to "c".
            text.Set("b");
            text.Set("c");
        };
        host.RunFrames();

        Assert.Equal(["Shallow a -> c", "Deep A -> C"], Calls);
    }

    [Fact]
    public void AValueSetDuringAChangeIsPublishedAfterIt()
    {
        text.DataChanged += (_, after) =>
        {
            if (after == "b")
                text.SetImmediate("c");
        };
        text.Set("b");
        host.RunFrames();

        Assert.Equal(["Shallow a -> b", "Deep A -> B", "Shallow b -> c", "Deep B -> C"], Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADisabledBindingIsEmptyWhateverWasPendingAndPublishesAgainWhenEnabled(bool isChanging)
    {
        // Covers both a change already under way and one that is only queued; in either case "b"
        // must outlast the time the binding is disabled.
        if (isChanging)
            text.SetImmediate("b");
        else
            text.Set("b");
        text.Enabled = false;
        host.RunFrames();
        Assert.False(text.IsBound || TestHost.Service<Loud>().IsBound);

        text.Enabled = true;
        host.RunFrames();
        Assert.Equal("B", TestHost.Service<Loud>().Data);
    }

    [Fact]
    public void ADisabledDependantMissesChangesAndCatchesUpWhenEnabled()
    {
        var shallow = Scenes.FindByName("Shallow")!;
        text.SetImmediate("b");
        // Shallow is switched off before it has reacted to "b", so "a" is still the last value it
        // reported and its single catch-up line spans both changes.
        shallow.IsActive = false;
        host.RunFrames();
        text.Set("c");
        host.RunFrames();
        Calls.Clear();

        shallow.IsActive = true;
        // No frame runs in between: catching up is part of the activation itself.
        Assert.Equal(["Shallow a -> c"], Calls);
    }

    [Fact]
    public void ABindingPassesOnTheChangesOfTheValueItHoldsAndIgnoresAnEqualOne()
    {
        var (first, second, changes) = (new DependencyObject(), new DependencyObject(), 0);
        var binding = new SceneObject("Holder").Add<RootBinding<DependencyObject>>();
        binding.SetImmediate(first);
        host.RunFrames();
        binding.SetImmediate(second);
        host.RunFrames();
        binding.Changed += _ => changes++;

        // Counting starts once second has replaced first, so neither setting the same object again
        // nor a change in the abandoned first may raise the event.
        binding.SetImmediate(second);
        first.SetChanged();
        Assert.Equal(0, changes);
        second.SetChanged();
        Assert.Equal(1, changes);
    }

    [Fact]
    public void AKeyedBindingComputesOnlyForANewKeyOrAfterItWasSwitchedOff()
    {
        // Stays inactive until SourceName is set, so that the binding does not wake up without
        // knowing its source.
        var holder = new SceneObject("Keyed", text.Transform) { IsActive = false };
        var initial = holder.Add<Initial>();
        initial.SourceName = "Text";
        holder.IsActive = true;
        // The first key is "a", from the constructor's value. "ab" yields "a" again and computes
        // nothing, "b" computes once, and the repeated "b" changes nothing; switching off and on
        // then computes "b" a second time.
        foreach (var next in (string[])["ab", "b", "b"])
        {
            text.Set(next);
            host.RunFrames();
        }
        initial.Enabled = false;
        initial.Enabled = true;
        host.RunFrames();

        Assert.Equal(["a", "b", "b"], initial.Computed);
        Assert.Equal("B", initial.Data);
    }

    [Fact]
    public void TheQueueRunsByPriorityThenDepthThenAgeAndSurvivesAFailure()
    {
        Add("5", priority: 5, depth: 3);
        // This entry is added while priority 2 is being worked off, so despite its own 0 it runs
        // after "1" and before "5".
        DependencySynchronizer.Add(() => Add("2 inherited", priority: 0, depth: 0), 2);
        Add("1", priority: 1, depth: 9);
        Add("0 deep", priority: 0, depth: 7);
        DependencySynchronizer.Remove(Add("removed", priority: 0, depth: 0));
        // Runs among the entries of the default priority; its exception is logged and the rest of
        // the queue must still run.
        DependencySynchronizer.Add(() => throw new InvalidOperationException("On purpose"));
        Add("0 older", priority: 0, depth: 2);
        Add("0 younger", priority: 0, depth: 2);
        // Added during priority 3 with the highest possible number, it still has to wait for "5".
        DependencySynchronizer.Add(() => Add("last", priority: int.MaxValue, depth: 0), 3);
        host.RunFrames();

        Assert.Equal(["0 older", "0 younger", "0 deep", "1", "2 inherited", "5", "last"], Calls);
        host.ExpectError("On purpose");

        static DependencySynchronizer.Handle? Add(string name, int priority, int depth) =>
            DependencySynchronizer.Add(() => Calls.Add(name), priority, depth);
    }

    [Fact]
    public void BindingsThatDependOnEachOtherSettle()
    {
        // Inactive at first, so that both bindings exist before either looks for the other.
        var cycle = new SceneObject("Cycle") { IsActive = false };
        var (left, right) = (cycle.Add<Left>(), cycle.Add<Right>());
        cycle.IsActive = true;

        left.SetChanged();
        host.RunFrames();

        Assert.True(left.Data && right.Data);
    }

    [Fact]
    public void SteadyChangesAllocateNothing()
    {
        var root = new SceneObject("Flag");
        var flag = root.Add<RootBinding<bool>>();
        var follower = new SceneObject("Follower", root.Transform).Add<Follower>();
        root.Add<Meddler>().OnLate = () => flag.Set(!flag.Data);

        Assert.Equal(0, host.BytesAllocatedBy(frames: 21));
        // One reaction belongs to the first binding and one to each flip. The flag flips once a
        // frame, so 42 means that the host ran the 21 frames twice, and that the follower was
        // really at work while nothing was allocated.
        Assert.Equal(1 + 42, follower.Reactions);
    }

    [Fact]
    public void TheComparerTakesANaNToDifferFromItself()
    {
        // This follows the == operator; float.Equals would call two NaN values equal.
        Assert.False(GenericEqualityComparer.Equals(float.NaN, float.NaN)
            || GenericEqualityComparer.Equals<double?>(double.NaN, double.NaN));
        Assert.False(GenericEqualityComparer.Equals<int?>(null, 0));
        Assert.True(GenericEqualityComparer.Equals(0f, -0f)
            && GenericEqualityComparer.Equals(LevelState.Drive, LevelState.Drive));
    }

    [Fact]
    public void ThePrimitivesThatTheComparerDoesNotKnowAreAProgrammingError()
    {
        // Decimal is not a primitive type to the runtime, and 1.0m equals 1.00m although their
        // scales differ; nint and nuint below are primitives.
        Assert.True(GenericEqualityComparer.Equals<int?>(null, null) && GenericEqualityComparer.Equals<decimal>(1.0m, 1.00m));
        Assert.False(GenericEqualityComparer.Equals<LevelState?>(LevelState.Drive, null));
        Assert.Equal("Equals for Primitive not implemented. DO IT NOW!",
            Assert.Throws<NotImplementedException>(() => GenericEqualityComparer.Equals<nint>(1, 1)).Message);
        Assert.Equal("Equals for nullable Primitive not implemented. DO IT NOW!",
            Assert.Throws<NotImplementedException>(() => GenericEqualityComparer.Equals<nuint?>(1, 1)).Message);
    }

    public sealed class Text : RootBinding<string>;

    public sealed class Loud : BindingToBinding<string, string>
    {
        protected override string GetData(string source) => source.ToUpperInvariant();
    }

    public sealed class Initial : BindingToKeyBinding<string, string, string>
    {
        public List<string> Computed { get; } = [];

        /// <summary>
        /// Needs at least one character, as the range throws on an empty string.
        /// </summary>
        protected override string GetKey(string source) => source[..1];

        protected override string GetData(string key)
        {
            Computed.Add(key);
            return key.ToUpperInvariant();
        }
    }

    /// <summary>
    /// Left and Right are each other's source. Their results are constant, so a second round brings
    /// no new value and the cycle comes to rest.
    /// </summary>
    public sealed class Left : ServiceToBinding<Right, bool>
    {
        protected override bool GetData(Right source) => true;
    }

    public sealed class Right : ServiceToBinding<Left, bool>
    {
        protected override bool GetData(Left source) => true;
    }

    public sealed class Watcher : InitializationBehaviour
    {
        public string source = "";

        private IBinding<string> binding = null!;
        private string? before;

        protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out binding, source));

        /// <summary>
        /// Keeps the old value now, because the binding already holds the new one when
        /// OnServiceChanged runs.
        /// </summary>
        protected override void OnBeforeBindingChanged() => before = binding.Data;

        protected override void OnServiceChanged()
        {
            if (HasChanged(binding))
                Calls.Add($"{Name} {before} -> {binding.Data}");
        }
    }

    public sealed class Follower : InitializationBehaviour
    {
        private IBinding<bool> flag = null!;

        public int Reactions { get; private set; }

        protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out flag));

        protected override void OnServiceChanged() => Reactions += IsChanging(flag) ? 1 : 0;
    }

    public sealed class Meddler : Behaviour
    {
        public Action? OnLate { get; set; }

        /// <summary>
        /// Runs every frame, so an action that sets a value does so again in each frame until it is
        /// replaced.
        /// </summary>
        protected internal override void OnLateUpdate() => OnLate?.Invoke();
    }
}
