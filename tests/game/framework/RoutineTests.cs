/*
 * Checks the routines that a behaviour runs frame by frame from plain enumerables. StartRoutine
 * takes the first step at once, and each null then costs a frame, while nested sequences and Yield
 * objects are waited for. The tests read the returned routine's State, or count steps and frames.
 * Each test case gets its own host and owner.
 */
namespace Trusswright.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly InitializationBehaviour owner = new SceneObject("Owner").Add<InitializationBehaviour>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ARoutineRunsNestedSequencesInPlaceAndResumesInsideWhatItAwaits()
    {
        var signal = new Yield();
        List<long> frames = [];
        var routine = owner.StartRoutine(Body());
        host.RunFrames(40);
        signal.SetDone();
        // Yield.Done costs no frame (0), and the nested pair of nulls costs two (2). The 0.51 s
        // take 31 frames (33), which fits sixtieths of a second: 30.6 rounded up. SetDone resumes
        // the body within the call, so 40 is there before another frame runs.
        Assert.Equal([0, 2, 33, 40], frames);

        host.RunFrames();
        Assert.Equal(YieldState.Done, routine.State);

        IEnumerable Body()
        {
            foreach (var wait in new object[] { Yield.Done, new[] { new object?[2] }, new WaitSeconds(0.51f), signal })
            {
                yield return wait;
                frames.Add(Time.Frame);
            }
            yield return null;
        }
    }

    [Fact]
    public void DisablingTheHostEndsItsRoutinesAtOnceAndForGood()
    {
        var steps = 0;
        // steps starts at 0, so steps++ < 0 is false and each null passes unchanged; the lambda
        // only counts the elements taken. One is taken at the start, and re-enabling takes no
        // more.
        var routine = owner.StartRoutine(Enumerable.Repeat<object?>(null, 10).Select(wait => steps++ < 0 ? 0 : wait));

        owner.Enabled = false;
        Assert.Equal(YieldState.Done, routine.State);
        owner.Enabled = true;
        host.RunFrames(3);

        Assert.Equal(1, steps);
    }

    [Fact]
    public void AnUnknownElementFailsTheRoutineAndItsWaiterGoesOn()
    {
        // The leading null delays the failure by a frame, so the waiter is already waiting when
        // the 7 is met. It still ends as Done, unlike WaitAllYieldInstruction below, which ends in
        // Error.
        var failing = owner.StartRoutine(new object?[] { null, 7 });
        var waiter = owner.StartRoutine(new[] { failing });
        host.RunFrames();

        Assert.Equal((YieldState.Error, YieldState.Done), (failing.State, waiter.State));
        host.ExpectError("A CustomRoutine returned unexpectedly \"7\". This is not supported!");
    }

    [Fact]
    public void TheCombinatorsFinishWithTheLastAndTheFirstOrWithAFailure()
    {
        var (first, second) = (new Yield(), new Yield());
        var failing = owner.StartRoutine(new object?[] { null, 7 });
        // second is given twice, and its completion must not stand in for first.
        var all = new WaitAllYieldInstruction(first, second, second);
        var any = new WaitAnyYieldInstruction(first, second);
        var doomed = new WaitAllYieldInstruction(first, failing);

        second.SetDone();
        host.RunFrames();
        Assert.Equal((YieldState.Yielding, YieldState.Done), (all.State, any.State));
        first.SetDone();

        Assert.Equal((YieldState.Done, second, YieldState.Error), (all.State, any.First, doomed.State));
        host.ExpectError("unexpectedly");
    }

    [Fact]
    public void ARunningRoutineAllocatesNothingAndTakesEachFiringOnce()
    {
        // Both yields are made once and reused, since one made per round would count as allocated.
        // If a firing left the signal done, Listen would go round without end.
        var (signal, pause, rounds) = (new YieldAutoReset(), new WaitSeconds(0), 0);
        owner.StartRoutine(Listen());
        owner.StartRoutine(Fire());

        Assert.Equal(0, host.BytesAllocatedBy(frames: 20));
        Assert.Equal(20, rounds);

        IEnumerable Listen()
        {
            for (; ; rounds++)
                yield return signal;
        }

        IEnumerable Fire()
        {
            while (true)
            {
                yield return null;
                yield return pause;
                signal.Fire();
            }
        }
    }
}
