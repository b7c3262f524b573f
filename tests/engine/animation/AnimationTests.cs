/*
 * Checks tweens, state animators and clip events by running a TestHost for a set time and
 * comparing the values reached. The animator and the clip come from scenes written as YAML, and
 * the tween is built in code. Ringer is the behaviour whose method a clip calls by name.
 */
namespace Trusswright.Tests;

public sealed class AnimationTests
{
    [Fact]
    public void ATweenWaitsForItsDelayAndReportsItsEndOnce()
    {
        using var host = new TestHost();
        var (progress, ends) = (0f, 0);
        var target = new SceneObject("Target").Transform;
        var tween = new Tween(target, seconds: 1, value => progress = value) { Delay = 0.5f, Completed = () => ends++ };

        host.Run(1);
        // After the delay, 0.5 of the 1 second has passed; the default easing turns that into
        // 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, progress, 0.001f);
        host.Run(1);
        tween.Complete();
        Assert.Equal((1, 1), (progress, ends));
    }

    [Fact]
    public void AnAnimatorRunsAStateAtItsParametersSpeedAndThenTheNext()
    {
        using var host = TestHost.WithScene("""
            children:
              Wheel:
                StateAnimator:
                  states:
                    Rise: {clip: {tracks: [{position: {0: 0, 1: 10}}]}, speedParameter: Pace, next: Shuttle}
                    Shuttle: {clip: {end: Loop, tracks: [{position: {0: 20, 1: 30}}]}}
            """);
        var animator = Scenes.Find<StateAnimator>()!;
        animator.SetParameter("Pace", 2);
        animator.Play("Rise");
        host.Run(0.25);
        animator.Play("Rise");
        host.Run(0.1);
        // At speed 2, 0.35 seconds cover 0.7 of the way from 0 to 10. Had the second Play started
        // the state again, x would be 2.
        Assert.Equal(7, animator.Transform.Position.X, 0.01f);

        host.RunUntil(() => animator.CurrentState == "Shuttle");
        host.Run(2.5);
        // Shuttle has no speed parameter, so it is halfway through its third loop; at speed 2 it
        // would be back at 20.
        Assert.Equal(25, animator.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void AClipCallsItsEventsOnTheLiveBehavioursOfItsObjectAsItPassesThem()
    {
        using var host = TestHost.WithScene("""
            children:
              Bell:
                ClipPlayer: {clip: {end: Loop, tracks: [{position: {0: 0, 1: 1}}], events: {0.5: Ring}}}
                AnimationTests.Ringer:
                AnimationTests.Ringer#Silent: {enabled: false}
            """);
        var ringers = Scenes.FindAll<Ringer>(includeInactive: true);
        host.Run(2.6);

        // The looping clip passes its event at 0.5, 1.5 and 2.5 seconds; the disabled Ringer is
        // not called.
        Assert.Equal([3, 0], ringers.Select(ringer => ringer.Rings));
    }

    public sealed class Ringer : Behaviour
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }
}
