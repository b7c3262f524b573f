/*
 * Covers effects that replace a broken thing, effects that clean up after themselves, and removal
 * on a condition. Each test loads a small scene from text, lets it run briefly and looks at which
 * objects and components are left.
 */
using static Trusswright.Tests.PhysicsScene;

namespace Trusswright.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// The lamp hangs by its joint alone, so its own weight is the load: far more than 1 and far
    /// less than 1000.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1000, true)]
    public void AnEffectTakesThePlaceOfAThingWhoseJointBreaks(float breakForce, bool isWhole)
    {
        using var host = Over($$"""
            Lamp: {position: [0, 5, 0], RigidBody: {mass: 5}, SphereCollider: {}, MeshRenderer: {},
              FixedJoint: {breakForce: {{breakForce}} }, DestroyOnJointBreak: {effect: "template:effects/Puffs"} }
            """);
        host.Run(0.1);

        // The broken lamp stays in the scene with its renderer and collider off, so it can still
        // be found by name.
        Assert.Equal((isWhole, isWhole), (Named<MeshRenderer>("Lamp").Enabled, Named<Collider>("Lamp").Enabled));
        Assert.Equal(isWhole, Scenes.Find<ParticleEmitter>() is null);
    }

    /// <summary>
    /// Left enabled, the spawner gets 1.5 seconds for both bursts to die out; disabled, it must
    /// lose them within 0.1.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5)]
    [InlineData(false, 0.1)]
    public void SpawnedEffectsGoWhenTheyHaveDiedOutOrTheirSpawnerIsDisabled(bool staysEnabled, double seconds)
    {
        using var host = TestHost.WithScene("""
            children:
              Geyser: {InstantiateEffect: {particleTemplate: "template:Ember", particleTemplate2: "template:Ember"} }
            """, ("templates/Ember.yaml", "ParticleEmitter: {burst: 3}"));
        var spawner = Named<InstantiateEffect>("Geyser");
        spawner.InstatiateNow();
        host.Run(0.1);
        Assert.Equal(2, spawner.Transform.Children.Length);

        spawner.Enabled = staysEnabled;
        host.Run(seconds);
        Assert.Equal(0, spawner.Transform.Children.Length);
    }

    [Fact]
    public void AConditionForRemovalIsTestedAtTheStartAndAtEveryLaterEnabling()
    {
        const string scene = "children: {Early: {Doomed: {isDue: true}}, Late: {Doomed: }}";
        using var host = new TestHost(("scenes/Doom.yaml", scene)).StartServices();
        Scenes.Load("Doom");
        host.Run(0.1);
        // Early was due at the start and should be gone, which leaves Late as the one to find.
        var late = TestHost.Service<Doomed>();

        (late.Enabled, late.IsDue) = (false, true);
        // IsDue was set while the component was disabled, so this enabling is what brings the test
        // of the condition.
        late.Enabled = true;
        host.Run(0.1);
        Assert.False(late.Exists());
    }

    /// <summary>
    /// Leaves the decision to a public field, which the scene text and the test can both set.
    /// </summary>
    public sealed class Doomed : DestroySceneObjectBase
    {
        public bool IsDue;

        protected override bool ShouldDeactivate() => IsDue;
    }
}
