/*
 * Checks how behaviours start up: waiting for services, the initialization lock, singletons,
 * service providers and synchronization. Scenes are mostly written as YAML in the test, and the
 * behaviours at the end of the class add what happens to them to Calls, whose order the tests then
 * compare. Starter is the main probe: it can need other services, take some frames or fail. A host
 * must exist before Calls is read, and each test makes its own.
 */
using System.Diagnostics.CodeAnalysis;

namespace Trusswright.Tests;

public sealed class StartUpTests
{
    /// <summary>
    /// The list is fetched from World at each use, so the tests and the nested behaviours write to
    /// the same one without passing it around.
    /// </summary>
    private static List<string> Calls => World.Get<List<string>>();

    [Fact]
    public void ServicesInScrambledOrderStartInTheOrderOfTheirNeeds()
    {
        using var host = TestHost.WithScene("""
            children:
              Top: {Starter: {needs: [Middle, Slow]}}
              Services:
                HierarchyServicesProvider:
                children:
                  Middle: {Starter: {injectName: Middle, needs: [Slow]}}
                  Slow: {Starter: {injectName: Slow, frames: 3}}
            """);
        // The scene lists Top, Middle and Slow in the reverse of the order they can start in. Slow
        // alone needs no other service but takes three frames, so none has started yet, and a
        // behaviour stays disabled until it has.
        Assert.Equal(3, host.UnstartedBehaviours().Count);
        Assert.All(Scenes.FindAll<Starter>(), starter => Assert.False(starter.Enabled));

        host.RunUntilStarted();

        Assert.Equal(["Slow enabled", "Middle enabled", "Top enabled"], Calls);
    }

    [Fact]
    public void ALookupPrefersSingletonsThenAncestorsThenProvidersAndLogsWhatIsMissing()
    {
        using var host = TestHost.WithScene("""
            children:
              Offered: {HierarchyServicesProvider: , Starter: {injectName: Offered}, Lonely: }
              Parent:
                Starter:
                children:
                  Asker: {InitializationBehaviour: }
              Hidden: {Starter: {injectName: Other}}
            """);
        var asker = Scenes.FindByName("Asker")!.Require<InitializationBehaviour>();
        // Both Parent and Offered hold a Starter; without a name, the ancestor wins over the
        // provider.
        Assert.Equal("Parent", asker.GetService<Starter>()!.Name);
        Assert.Equal("Offered", asker.GetService<Starter>("Offered")!.Name);
        // Parent's Starter has no injectName, and the name of its scene object does not count as
        // one.
        Assert.Null(asker.GetService<Starter>("Parent"));
        // Parent's Starter is an InitializationBehaviour too, but so is the singleton Lonely on
        // Offered, and singletons come before ancestors.
        Assert.Equal("Offered", asker.GetService<InitializationBehaviour>()!.Name);

        // Hidden has the right injectName, but it is neither an ancestor of Asker nor below a
        // provider, so the search misses it and logs that.
        asker.GetService(out Starter _, "Other");
        host.ExpectError("named \"Other\" into Parent/Asker.InitializationBehaviour");

        // Without its provider the Starter on Offered can't be found, while Lonely is still
        // reached as a singleton.
        Scenes.Find<HierarchyServicesProvider>()!.Enabled = false;
        Assert.Null(asker.GetService<Starter>("Offered"));
        Assert.Same(Lonely.instance, asker.GetService<Lonely>());

        new SceneObject("Second").Add<Lonely>();
        host.ExpectError("There is already a singleton service of type");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AFailedServiceFailsWhoeverStartsOnItButResumesOtherRoutines(int frames)
    {
        using var host = TestHost.WithScene($$"""
            children:
              Broken:
                Starter: {injectName: Broken, frames: {{frames}}, fails: true}
                children:
                  Dependant: {Starter: {needs: [Broken]} }
              Bystander: {InitializationBehaviour: }
            """);
        var waiting =
            Scenes.FindByName("Bystander")!.Require<InitializationBehaviour>().StartRoutine(new[] { Scenes.Find<Starter>() });
        host.RunFrames(3);
        // Enabling a failed behaviour by hand must not take hold: Enabled is expected to be false
        // for both Starters below.
        Scenes.Find<Starter>()!.Enabled = true;

        Assert.All(Scenes.FindAll<Starter>(),
            each => Assert.Equal((YieldState.Error, false), (each.InitializationState, each.Enabled)));
        Assert.Equal(YieldState.Done, waiting.State);
        host.ExpectError("Broken on purpose");
        host.ExpectError("cannot start, because Broken");
    }

    [Fact]
    public void TheLastReleaseStartsTheQueueInOrderPastFailuresAndThenActivates()
    {
        using var host = new TestHost();
        var late = new SceneObject("Late") { IsActive = false };
        late.Add<Starter>();

        using (Initializer.Lock())
        {
            var inner = Initializer.Lock();
            // Late is the first to be registered, yet it is activated only after the queue has
            // been worked through, so it comes last in Calls.
            Initializer.ActivateOnUnlock(late);
            new SceneObject("First").Add<Starter>();
            new SceneObject("Broken").Add<Starter>(starter => starter.fails = true);
            new SceneObject("Gone").Add<Starter>().SceneObject.DestroyNow();
            new SceneObject("Last").Add<Starter>();
            inner.Dispose();
            // Disposing the inner lock a second time must not release the outer one. Had the queue
            // started at either call, Clear would wipe the entries and the comparison below would
            // fail.
            inner.Dispose();
            Calls.Clear();
        }

        Assert.Equal(["First enabled", "Last enabled", "Late enabled"], Calls);
        host.ExpectError("Broken on purpose");
        // With no lock held, Unlock throws, and the failed call must leave IsInitializing false.
        Assert.Throws<InvalidOperationException>(Initializer.Unlock);
        Assert.False(Initializer.IsInitializing);
    }

    [Fact]
    public void ABehaviourIsAnnouncedReadyOnlyOnceItHasBeenEnabledAndHasSeenItsServices()
    {
        using var host = new TestHost();
        // The holder starts inactive so that the handler is attached before the start-up begins
        // and sees the first change, to Yielding.
        var holder = new SceneObject("Holder") { IsActive = false };
        var watched = holder.Add<Watched>();
        ((IYield)watched).StateChanged += each => Calls.Add($"{each.State}");

        holder.IsActive = true;

        Assert.Equal(["Yielding", "Holder enabled", "Holder saw its services", "Done"], Calls);
    }

    [Fact]
    public void ABehaviourDestroyedDuringItsStartUpIsNeverAnnouncedAsReady()
    {
        using var host = new TestHost();
        // The two frames keep the start-up going while the object is destroyed. OnDestroyEx still
        // runs, but the WhenInitialized callback must not.
        var slow = new SceneObject("Slow").Add<Starter>(starter => starter.frames = 2);
        slow.WhenInitialized(_ => Calls.Add("announced"));

        slow.SceneObject.DestroyNow();
        host.RunFrames(3);

        Assert.Equal(["Slow destroyed"], Calls);
    }

    [Fact]
    public void TheFirstPlainSingletonIsTheInstanceAndIsGreetedOnce()
    {
        using var host = new TestHost();
        // DoesInstanceExist answers null quietly, whereas Instance logs an error when there is
        // none.
        Assert.Null(Plain.DoesInstanceExist());
        var first = new SceneObject("First").Add<Plain>();
        var second = new SceneObject("Second").Add<Plain>();
        host.ExpectError("More than one instance of SingletonBehaviour Plain");
        Assert.Same(first, Plain.Instance);

        first.DestroyNow();
        // Second takes over as the instance but is not greeted, as the last comparison shows;
        // Third is, because it was added when there was no other.
        Assert.Same(second, Plain.Instance);
        second.DestroyNow();
        Assert.Null(Plain.Instance);
        host.ExpectError("No singleton component Plain found in the scene.");

        new SceneObject("Third").Add<Plain>();
        Assert.Equal(["First greeted", "Third greeted"], Calls);
    }

    [Fact]
    public void AProviderStartsItsTemplatesTogetherAndWaitsForThemWithoutTheLock()
    {
        using var host = TestHost.WithScene("""
            children:
              Provider:
                TemplatesServicesProvider:
                  providerItems:
                    - {template: template:User}
                    - {template: template:Excluded}
                    - {template: template:Store, waitForSync: WAIT}
                    - {template: template:User}
            """,
            ("templates/User.yaml", "Starter: {needs: [Store]}"),
            ("templates/Excluded.yaml", "TemplatesServicesProviderPlatform: {value: {excludedPlatforms: [Linux, Windows, Mac]}}"),
            ("templates/Store.yaml", "{Starter: {injectName: Store}, Syncer: }"));
        // User comes before the Store it needs, so the templates have to be created together
        // before either can finish starting. Excluded rules out the three desktop platforms, so it
        // yields null, as does the second entry for User.
        var (provider, syncer) = (TestHost.Service<TemplatesServicesProvider>(), TestHost.Service<Syncer>());
        host.RunFrames(5);

        Assert.Equal(["°Store enabled", "°User enabled"], Calls);
        Assert.Equal(["°User", null, "°Store", null], provider.GetSearchRoots().Select(root => root?.Name));
        // The Store item is marked WAIT, so the provider stays in Sync until the Syncer has run.
        // The lock is already free by then, or the rest of the game would be held up.
        Assert.Equal(SyncState.Sync, provider.SyncState);
        Assert.False(Initializer.IsInitializing);

        syncer.StartSyncronization();
        host.RunUntil(() => provider.SyncState == SyncState.Done);
    }

    [Fact]
    public void ASynchronizationRunsTheLastEarlyRequestAndReportsHowItEnded()
    {
        using var host = new TestHost();
        Syncer syncer;
        using (Initializer.Lock())
        {
            syncer = new SceneObject("Syncer").Add<Syncer>();
            syncer.StateChanged += state => Calls.Add($"{state}");
            // Under the lock the requests are only remembered, and the later one replaces the
            // earlier: Mine runs, Theirs does not.
            syncer.StartSyncronization(SyncMode.Theirs);
            syncer.StartSyncronization(SyncMode.Mine);
        }
        // Mine is still in its one-frame wait, so this request is dropped and leaves no trace in
        // Calls.
        syncer.StartSyncronization(SyncMode.Theirs);
        host.RunFrames(3);
        syncer.StartSyncronization(SyncMode.None);
        host.RunFrames(3);
        syncer.StartSyncronization();
        // The interruption comes while the run is waiting: the state goes back to Unknown, and no
        // Done follows in the next frames.
        syncer.InterruptAndResetSyncronization();
        host.RunFrames(3);

        Assert.Equal(["Sync", "Mine", "Done", "Sync", "None", "Error", "Sync", "Auto", "Unknown"], Calls);
        host.ExpectError("No mode");
    }

    /// <summary>
    /// A behaviour whose start-up a test shapes through its fields, set from YAML or in the
    /// callback of Add, before AwakeEx reads them.
    /// </summary>
    public sealed class Starter : InitializationBehaviour
    {
        public string[] needs = [];
        public int frames;
        public bool fails;

        protected override IEnumerable AwakeEx() => fails && frames == 0
            ? throw new InvalidOperationException("Broken on purpose")
            : WaitAll([.. needs.Select(name => WaitForService<Starter>(name)), Dawdle()]);

        protected override void OnEnableEx() => Calls.Add($"{Name} enabled");

        protected override void OnDestroyEx() => Calls.Add($"{Name} destroyed");

        private IEnumerable Dawdle()
        {
            // An array of nulls is a nested sequence that costs one frame per element; with frames
            // at 0 it costs none.
            yield return new object?[frames];
            if (fails)
                throw new InvalidOperationException("Broken on purpose");
        }
    }

    public sealed class Watched : InitializationBehaviour
    {
        protected override void OnEnableEx() => Calls.Add($"{Name} enabled");

        protected override void OnServiceChanged() => Calls.Add($"{Name} saw its services");
    }

    public sealed class Lonely : SingletonInitializationBehaviour<Lonely>;

    public sealed class Plain : SingletonBehaviour<Plain>
    {
        [SuppressMessage("Style", "IDE0051", Justification = "The singleton's base finds it by its name.")]
        private void AwakeSingleton() => Calls.Add($"{Name} greeted");
    }

    public sealed class Syncer : SyncInitializationBehaviour
    {
        protected override IEnumerable Sync(SyncMode mode)
        {
            Calls.Add($"{mode}");
            // The wait keeps the run open for a frame, so that a test can send another request or
            // interrupt it.
            yield return null;
            if (mode == SyncMode.None)
                throw new InvalidOperationException("No mode");
        }
    }
}
