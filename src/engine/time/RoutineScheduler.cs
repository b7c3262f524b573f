/*
 * Runs iterators as routines that pause at what they yield. Start advances a routine at once to
 * its first wait, and Resume later advances those whose wait is over at the given point of the
 * frame. A routine that ends or is stopped only loses its host; its Run stays listed until the
 * next Resume drops it and keeps it for reuse.
 */
namespace Trusswright.Engine;

/// <summary>Advances the behaviours' routines when their waits are over, in the order of their start.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Run> runs = [];
    private readonly Stack<Run> spares = [];

    public void Start(Behaviour host, IEnumerator routine)
    {
        if (!host.Exists() || !host.SceneObject.IsActiveInHierarchy)
        {
            Log.Error("A routine cannot start on an inactive object.", host);
            return;
        }

        var run = spares.TryPop(out var spare) ? spare : new Run();
        run.Begin(host, routine);
        // Listed before it advances, so that the routine can already be stopped from within its
        // first stretch.
        runs.Add(run);
        run.Advance();
    }

    /// <summary>Stops one routine of the host, or all of them for null.</summary>
    public void Stop(Behaviour host, IEnumerator? routine)
    {
        for (var i = 0; i < runs.Count && host.RoutineCount > 0; i++)
        {
            if (runs[i].Host == host && (routine is null || runs[i].Routine == routine))
                runs[i].End();
        }
    }

    public void Resume(ResumePoint point)
    {
        // Routines that start during this pass have just been advanced.
        for (int i = 0, count = runs.Count; i < count; i++)
        {
            if (runs[i].IsDue(point))
                runs[i].Advance();
        }

        // Closes the gaps without changing the order. Ended runs become spares only here, for one
        // reused while still listed would be in the list twice.
        var kept = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i].Host is null)
                spares.Push(runs[i]);
            else
                runs[kept++] = runs[i];
        }
        runs.RemoveRange(kept, runs.Count - kept);
    }

    private sealed class Run
    {
        private readonly Stack<IEnumerator> nesting = [];
        private WaitInstruction? wait;
        private long sinceFrame;
        private double sinceGameTime;
        private double sinceRealTime;

        /// <summary>Null once the routine has ended.</summary>
        public Behaviour? Host { get; private set; }

        public IEnumerator? Routine { get; private set; }

        public void Begin(Behaviour host, IEnumerator routine)
        {
            (Host, Routine) = (host, routine);
            host.RoutineCount++;
            nesting.Push(routine);
        }

        public void End()
        {
            Host?.RoutineCount -= 1;
            (Host, Routine, wait) = (null, null, null);
            nesting.Clear();
        }

        /// <summary>
        /// A null wait means the next update. The frame check keeps a routine that yielded during
        /// an update from resuming after that same update; the other points may resume within the
        /// frame.
        /// </summary>
        public bool IsDue(ResumePoint point) =>
            Host is not null
            && point == (wait?.ResumePoint ?? ResumePoint.AfterUpdate)
            && (point != ResumePoint.AfterUpdate || Time.Frame > sinceFrame)
            && wait?.IsOver(Time.Now - sinceGameTime, Time.UnscaledNow - sinceRealTime) != false;

        public void Advance()
        {
            // Kept for the log, since the routine may stop itself and clear Host before it throws.
            var host = Host;
            try
            {
                if (AdvanceToNextWait())
                    return;
            }
            catch (Exception exception)
            {
                Log.Exception(exception, host);
            }
            End();
        }

        /// <summary>
        /// Returns true at a wait, and false once the routine has finished or was stopped. Entering
        /// or leaving a nested iterator costs no frame, as the loop goes straight on.
        /// </summary>
        private bool AdvanceToNextWait()
        {
            while (nesting.TryPeek(out var innermost))
            {
                var hasYielded = innermost.MoveNext();
                // The routine was stopped during MoveNext, which emptied the stack, so the Pop
                // below would throw.
                if (Host is null)
                    return false;

                if (!hasYielded)
                {
                    nesting.Pop();
                }
                else if (innermost.Current is IEnumerator nested)
                {
                    nesting.Push(nested);
                }
                else
                {
                    // Yielding null gives a null wait. Any other object that is no WaitInstruction
                    // fails the cast, which Advance logs before it ends the routine.
                    wait = (WaitInstruction?)innermost.Current;
                    (sinceFrame, sinceGameTime, sinceRealTime) = (Time.Frame, Time.Now, Time.UnscaledNow);
                    return true;
                }
            }
            return false;
        }
    }
}
