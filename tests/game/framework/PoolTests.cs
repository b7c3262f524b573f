/*
 * Checks how pooled objects are handed out, taken back and really destroyed. xUnit makes a new
 * instance of the class for each test case, so each has its own host with the templates below and
 * disposes it afterwards. The tests take instances through SceneObjectHelper, ObjectPoolController
 * or Poolable and hand them back the same way. Counter counts start-ups and ends, which shows
 * whether a reused instance went through its whole life again.
 */
namespace Trusswright.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly TestHost host = new(
        ("templates/Wheel.yaml", "{position: [1, 2, 3], PoolableObject: {maxPoolSize: 2}, Counter: }"),
        ("templates/Plain.yaml", "{}"),
        ("templates/Spark.yaml", "{Poolable: {poolSize: 2}}"),
        ("templates/Kept.yaml", "{}"),
        ("scenes/Keeper.yaml",
            "children: {Factory: {PersistentSingletonFactory: {persistentSingletonTemplates: [template:Kept]}}}"));

    private static SceneObject Wheel => Content.Template("Wheel");

    public void Dispose() => host.Dispose();

    [Fact]
    public void AReusedInstanceIsPlacedAnewAndStartsUpAgain()
    {
        // Position and scale differ from the template's, so whatever the first use left behind
        // would show in the second, which asks for neither.
        var wheel = SceneObjectHelper.Instantiate(Wheel, localPosition: Vector3.One, localScale: new(5));
        var reference = new PoolableReference<Counter>(wheel.Get<Counter>());
        Assert.True(SceneObjectHelper.Destroy(wheel));
        Assert.False(wheel.IsActiveInHierarchy);

        Assert.Same(wheel, SceneObjectHelper.Instantiate(Wheel));

        Assert.Equal((new(1, 2, 3), Vector3.One), (wheel.Transform.Position, wheel.Transform.LocalScale));
        Assert.Equal((2, 1), (wheel.Require<Counter>().Starts, wheel.Require<Counter>().Ends));
        // The Counter is the same object and in use again, but the reference was taken in its
        // former use and must not reach into the new one.
        Assert.Null(reference.Get());
    }

    [Fact]
    public void WhatNoPoolHoldsIsReallyDestroyedAfterItsPooledPartsHaveGoneBack()
    {
        var (inner, _) = (SceneObjectHelper.Instantiate(Wheel), SceneObjectHelper.Instantiate(Wheel));
        // The two wheels above use up the maxPoolSize of 2, so the third lies outside the pool,
        // and Wheel.Instantiate() goes round the pool altogether. Destroy answers false for both.
        SceneObject[] unpooled = [SceneObjectHelper.Instantiate(Wheel), Wheel.Instantiate()];
        // A pooled wheel now hangs below one that will be destroyed, and must be back in its pool
        // before its parent goes. The other pooled wheel stays in use, so inner is the one free at
        // the end.
        inner.Transform.SetParent(unpooled[0].Transform);

        Assert.All(unpooled, each => Assert.False(SceneObjectHelper.Destroy(each)));
        host.RunFrames();

        Assert.All(unpooled, each => Assert.True(each.IsDestroyed));
        Assert.Same(inner, SceneObjectHelper.Instantiate(Wheel));
    }

    [Fact]
    public void AnInstanceReturnedDuringItsStartUpStartsInItsNextUse()
    {
        SceneObject wheel;
        using (Initializer.Lock())
        {
            // The lock holds the start-up back, so the wheel is returned before it has begun. Its
            // pending start-up must lapse: releasing the lock counts no start.
            wheel = ObjectPoolController.Instantiate(Wheel);
            ObjectPoolController.Destroy(wheel);
        }
        Assert.Equal(0, wheel.Require<Counter>().Starts);

        Assert.True(SceneObjectHelper.Instantiate(Wheel).Require<Counter>().IsLive);
    }

    [Theory]
    [InlineData(true, ActivationType.OnlyIfTemplateIsActive, true)]
    [InlineData(false, ActivationType.OnlyIfTemplateIsActive, false)]
    [InlineData(false, ActivationType.AlwaysActivate, true)]
    [InlineData(true, ActivationType.AlwaysDeactivate, false)]
    public void AnInstanceIsActivatedAsAskedWhenTheLockIsFreeAndTheTemplateStaysAsItWas(
        bool isTemplateActive, ActivationType activation, bool isActivated)
    {
        Wheel.IsActive = isTemplateActive;
        SceneObject wheel;
        using (Initializer.Lock())
        {
            wheel = SceneObjectHelper.Instantiate(Wheel, active: activation);
            Assert.False(wheel.IsActive);
        }
        // Another wheel is made with the lock free, so the last check covers the template's own
        // flag after both ways of making an instance.
        ObjectPoolController.Instantiate(Wheel);

        Assert.Equal((isActivated, isTemplateActive), (wheel.IsActive, Wheel.IsActive));
    }

    [Fact]
    public void ReuseAllocatesNothing()
    {
        var (template, parent) = (Wheel, new SceneObject("Parent").Transform);
        // Counter's start-up looks for a Pauser, and the wheels are put below this parent, so the
        // search finds one among their ancestors.
        parent.SceneObject.Add<Pauser>();
        parent.SceneObject.Add<ChangeTests.Meddler>().OnLate = () =>
        {
            var wheel = SceneObjectHelper.Instantiate(template, parent);
            SceneObjectHelper.Destroy(wheel);
        };

        Assert.Equal(0, host.BytesAllocatedBy(frames: 10));
    }

    [Fact]
    public void TheVersionedPoolKeepsItsOldestInstancesAndOutdatesReferences()
    {
        var sparks = Enumerable.Range(0, 3).Select(_ => Poolable.Instantiate(Content.Template("Spark"))).ToList();
        Poolable.Reference<Transform> reference = sparks[0].Transform;

        // The pool size is 2, yet sparks[2], the first to come back, is the one destroyed: the
        // order of making decides, not the order of returning.
        Poolable.DestroyImmediate(sparks[2]);
        Poolable.DestroyImmediate(sparks[1]);
        // Destroy waits for a frame where DestroyImmediate does not, so the reference still holds
        // on the next line and is null after the frame.
        Poolable.Destroy(sparks[0]);
        Assert.True(reference == sparks[0].Transform);
        host.RunFrames();

        Assert.Null((Transform?)reference);
        // The suffix " Spark" has six characters, so [..^6] is the template's id and [^6..] the
        // rest. The id must fill at least seven characters; int.Parse accepts leading zeros.
        var pool = sparks[0].Transform.Parent!.Name;
        Assert.Equal((Content.Template("Spark").Id, " Spark"), (int.Parse(pool[..^6]), pool[^6..]));
        Assert.True(pool.Length >= 7 + " Spark".Length, pool);
        Assert.Equal([false, false, true], sparks.Select(spark => spark.IsDestroyed));
        Assert.Same(sparks[0], Poolable.Instantiate(Content.Template("Spark")));
    }

    [Fact]
    public void AShadowPutsItsInstanceRightAfterItselfAndAgainOnceThatIsReturned()
    {
        var parent = new SceneObject("Parent").Transform;
        var placeholder = new SceneObject("Front", parent);
        _ = new SceneObject("Next", parent);
        placeholder.Transform.LocalPosition = Vector3.UnitY;
        var shadow = placeholder.Add<TemplateShadow>(each => each.template = Wheel);
        Assert.Equal((1, "Front", Vector3.UnitY),
            (shadow.instance!.Transform.SiblingIndex, shadow.instance.Name, shadow.instance.Transform.Position));

        // Once the instance is back in the pool, switching the shadow off and on makes it fetch
        // one again. Three children are then Front, the instance and Next, with no second copy.
        SceneObjectHelper.Destroy(shadow.instance);
        shadow.Enabled = false;
        shadow.Enabled = true;

        Assert.Equal(3, parent.Children.Length);
        Assert.True(shadow.instance.IsActiveInHierarchy);
    }

    [Fact]
    public void APersistentTemplateIsMadeOnceAndAPoolOutlivesTheLossOfItsScene()
    {
        // This builds the Wheel pool in the first scene. The last assertion shows that the pool
        // still takes instances back after two scene loads.
        SceneObjectHelper.Destroy(SceneObjectHelper.Instantiate(Wheel));
        Scenes.Load("Keeper");
        Scenes.Load("Keeper");

        Assert.Equal("[Kept]", TestHost.Service<Persistent>().Name);
        Assert.True(SceneObjectHelper.Destroy(SceneObjectHelper.Instantiate(Wheel)));
    }

    /// <summary>
    /// The stem is only what stands between the last number and the one before it: a1b2 gives b and
    /// 2, not a1b. Leading zeros drop out, so 007 is 7.
    /// </summary>
    [Theory]
    [InlineData("Link007", "Link", 7)]
    [InlineData("a1b2", "b", 2)]
    public void ANameSplitsBeforeItsLastNumber(string name, string stem, int number)
    {
        var named = SceneObjectHelper.Instantiate(Content.Template("Plain"), name: name);
        Assert.Equal((stem, number),
            (SceneObjectHelper.ParseNameWithoutPostfix(named), SceneObjectHelper.ParseIntPostfix(named)));
    }

    [Fact]
    public void ComponentsAreRemovedBeforeThoseTheyNeed()
    {
        var target = new SceneObject("Target");
        // The camera is listed first although the other two need it, so removal in list order
        // would destroy it too early.
        List<Component> components = [target.Add<Camera>(), target.Add<NeedsCamera>(), target.Add<NeedsCamera>()];

        Assert.True(ComponentDestroyer.Destroy(components));

        Assert.Empty(components);
        Assert.Single(target.Components);
    }

    public sealed class Counter : InitializationBehaviour
    {
        public int Starts { get; private set; }

        public int Ends { get; private set; }

        protected override IEnumerable AwakeEx()
        {
            // The method is no iterator, so the count rises when AwakeEx is called and not at the
            // routine's first step.
            Starts++;
            return WaitAll(base.AwakeEx(), GetService(out Pauser? _, logErrorWhenNotFound: false));
        }

        /// <summary>
        /// This also runs when the object goes back to its pool, which is why a reused wheel has
        /// two starts and one end.
        /// </summary>
        protected override void OnDestroyEx() => Ends++;
    }

    [NeedsComponent(typeof(Camera))]
    public sealed class NeedsCamera : Behaviour
    {
        protected internal override void OnDestroy() => Require<Camera>();
    }
}
