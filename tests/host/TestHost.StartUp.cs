namespace Trusswright.Tests;

public sealed partial class TestHost
{
    /// <summary>The behaviours whose start-up still waits for something, or has failed.</summary>
    public List<InitializationBehaviour> UnstartedBehaviours() =>
        Scenes.FindAll<InitializationBehaviour>(includeInactive: true)
            .FindAll(behaviour => behaviour.InitializationState is YieldState.Yielding or YieldState.Error);

    /// <summary>Runs frames until every behaviour has started, and names those that have not within the time.</summary>
    public void RunUntilStarted(double withinSeconds = 3)
    {
        var deadline = Time.UnscaledNow + withinSeconds;
        while (UnstartedBehaviours() is { Count: > 0 } unstarted)
        {
            if (Time.UnscaledNow > deadline)
            {
                var lines =
                    unstarted.Select(each => $"{each.InitializationState}: {each.GetType().Name} on {each.SceneObject.Path}");
                Assert.Fail($"Stuck in start-up:\n{string.Join('\n', lines)}\n{string.Join('\n', unexpectedErrors.Take(10))}");
            }
            RunFrames();
        }
    }
}
