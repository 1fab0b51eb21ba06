/*
 * Compares Routine objects, run with RunCoroutine, against ordinary iterators, run with
 * StartCoroutine. Repeat and Iterator perform the same waits and write the same journal entries
 * with frame numbers, so equal entries mean equal timing, and Outer nests one of each kind. The
 * tests step the host frame by frame, then read the journal, isRunning and the counts kept by
 * Coroutines. A routine object has to be prepared with its Restart before each run, because its
 * fields hold its place between resumes.
 */
using System.Collections;
using Plinzo.Engine;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

/// <summary>
/// Routine objects started again and again without a handle: they resume where an iterator
/// would, their engine records are reused and never a record somebody holds, each overlapping
/// run has its own object, and stopping, disabling and destroying end them as they end iterators.
/// </summary>
public class RoutineTests
{
    public RoutineTests() => Recorder.Journal.Clear();

    /// <summary>Waits the same instruction a number of times, writing each resume into the journal when it has a name.</summary>
    private sealed class Repeat : Routine
    {
        private string? name;
        private object? wait;
        private int left;
        /// <summary>
        /// Tells the first MoveNext, which merely starts the run, from later ones, which follow a
        /// finished wait and count as resumes.
        /// </summary>
        private bool begun;
        public int resumes;

        /// <summary>
        /// Sets all five fields, so nothing from an earlier run carries over, and returns the
        /// object so that the call can be passed straight to RunCoroutine. Used in the middle of a
        /// run, it would reset the place of that run.
        /// </summary>
        public Repeat Restart(string? name, object? wait, int times)
        {
            this.name = name;
            this.wait = wait;
            left = times;
            begun = false;
            resumes = 0;
            return this;
        }

        /// <summary>
        /// For times = 3 this is called four times. The first call yields, the next two count a
        /// resume and yield again, and the fourth counts the third resume, finds left at 0 and
        /// ends. A named run therefore writes three resumes and one end, the last two in the same
        /// frame.
        /// </summary>
        public override bool MoveNext()
        {
            if (begun)
            {
                resumes++;
                // Without a name no string is built, which keeps the allocation test free of the
                // probe's own garbage.
                if (name is not null) Recorder.Journal.Add($"{name}.resume@{Time.frameCount}");
            }
            begun = true;
            if (left-- > 0) return Yield(wait);
            if (name is not null) Recorder.Journal.Add($"{name}.end@{Time.frameCount}");
            return End();
        }
    }

    /// <summary>Waits for a nested iterator, then for a nested routine object, then ends.</summary>
    private sealed class Outer : Routine
    {
        /// <summary>
        /// Made once and restarted in each run of the outer routine, so nested routine objects are
        /// reused too.
        /// </summary>
        private readonly Repeat inner = new();
        private Recorder owner = null!;
        private int step;

        public Outer Restart(Recorder owner)
        {
            this.owner = owner;
            step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            // step is the saved position. It moves on before the yield, so the next call, made
            // once the nested wait is over, enters the following case.
            switch (step++)
            {
                case 0: return Yield(owner.Routine(new WaitForSeconds(0.04f), "iterator"));
                case 1: return Yield(inner.Restart("inner", null, 2));
                default:
                    Recorder.Journal.Add("outer.end");
                    return End();
            }
        }
    }

    /// <summary>An owner with no callbacks of its own, so a frame costs only the routine.</summary>
    private sealed class Quiet : Behaviour { }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with "using var _
    /// = host".
    /// </summary>
    private static (TestHost host, Recorder r) Setup() => Recorder.OnFreshHost();

    /// <summary>
    /// The iterator twin of Repeat: one entry after each wait, and the end entry in the same call
    /// as the last resume.
    /// </summary>
    private static IEnumerator Iterator(string name, object? wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            Recorder.Journal.Add($"{name}.resume@{Time.frameCount}");
        }
        Recorder.Journal.Add($"{name}.end@{Time.frameCount}");
    }

    /// <summary>
    /// One row for each kind of wait, with null meaning a plain yield. The host's frames last 0.02
    /// s, so the 0.05 s waits end between two frames and also test how the remainder is handled.
    /// </summary>
    public static IEnumerable<object?[]> Waits() => new[]
    {
        new object?[] { null },
        new object?[] { new WaitForSeconds(0.05f) },
        new object?[] { new WaitForSecondsRealtime(0.05f) },
        new object?[] { new WaitForFixedUpdate() },
        new object?[] { new WaitForEndOfFrame() },
    };

    // Started at the same moment, in either order, both resume at the same frames of the same phases.
    [Theory]
    [MemberData(nameof(Waits))]
    public void ARoutineObjectResumesWhereTheSameIteratorDoes(object? wait)
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartCoroutine(Iterator("a", wait, 3));
        r.RunCoroutine(new Repeat().Restart("b", wait, 3));
        // Twelve frames are 0.24 s, enough for three waits of 0.05 s even when each takes three
        // whole frames, or nine in all.
        host.Step(12);
        // Cutting off the two-character prefix makes the entries of both runs comparable while
        // keeping the frame number after the @.
        var a = Recorder.Journal.Where(s => s.StartsWith("a.")).Select(s => s[2..]).ToArray();
        var b = Recorder.Journal.Where(s => s.StartsWith("b.")).Select(s => s[2..]).ToArray();
        // Three resumes and one end. Without this check two empty lists would also count as equal.
        Assert.Equal(4, a.Length);
        Assert.Equal(a, b);
    }

    [Fact]
    public void RunningAgainReusesTheRecordAndAllocatesNothing()
    {
        using var host = TestHost.Start();
        // Quiet stands in for Recorder, whose Update builds a journal string each frame and would
        // spoil the count of allocated bytes.
        var r = new GameObject("quiet").AddComponent<Quiet>();
        host.Step();
        var routine = new Repeat();
        var fixedStep = new WaitForFixedUpdate();
        int spares = Coroutines.SpareCount;
        // A first run outside the measurement gets one-time costs out of the way. It also shows
        // the record's path: one spare is taken at the start and is back once the routine has
        // ended.
        r.RunCoroutine(routine.Restart(null, fixedStep, 3));
        Assert.Equal(spares - 1, Coroutines.SpareCount);
        host.Step(5);
        Assert.False(routine.isRunning);
        Assert.Equal(spares, Coroutines.SpareCount);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it. The routine and its wait instruction were made earlier, because creating
        // them in the loop would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < 20; run++)
        {
            r.RunCoroutine(routine.Restart(null, fixedStep, 3));
            Assert.True(routine.isRunning);
            host.Step(5);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The value is 3 and not 60, because Restart sets the count to zero before each of the
        // twenty runs.
        Assert.Equal(3, routine.resumes);
        Assert.False(routine.isRunning);
        Assert.Equal(spares, Coroutines.SpareCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AHandleACallerKeepsIsNeverReusedForAnotherRoutine()
    {
        var (host, r) = Setup();
        using var _ = host;
        int spares = Coroutines.SpareCount;
        var kept = r.StartCoroutine(Iterator("kept", null, 1))!;
        host.Step(3);
        Assert.True(kept.isDone);
        Assert.Equal(spares, Coroutines.SpareCount);

        // Started after the kept routine has finished, when its record could have been taken for
        // reuse. If it had been, stopping the old handle would end this run and its end entry
        // would be missing.
        var routine = new Repeat().Restart("later", null, 3);
        r.RunCoroutine(routine);
        // Stopping the old handle must not reach the routine that runs now.
        r.StopCoroutine(kept);
        host.Step(5);
        Assert.True(kept.isDone);
        Assert.Contains(Recorder.Journal, s => s.StartsWith("later.end"));
    }

    /// <summary>
    /// Each row holds a description for the failure message, a way of stopping, and whether it
    /// should stop anything. Disabling just the behaviour is the exception: its routines run on.
    /// The actions share one signature, although only the first row uses the two enumerators.
    /// </summary>
    public static IEnumerable<object[]> Stops() => new[]
    {
        new object[] { "by their enumerators", (Action<Recorder, IEnumerator, IEnumerator>)((r, a, b) => { r.StopCoroutine(a); r.StopCoroutine(b); }), true },
        new object[] { "all of the behaviour's", (Action<Recorder, IEnumerator, IEnumerator>)((r, _, _) => r.StopAllCoroutines()), true },
        new object[] { "the object deactivated", (Action<Recorder, IEnumerator, IEnumerator>)((r, _, _) => r.gameObject.SetActive(false)), true },
        new object[] { "the object destroyed", (Action<Recorder, IEnumerator, IEnumerator>)((r, _, _) => Object.Destroy(r.gameObject)), true },
        new object[] { "the behaviour only disabled", (Action<Recorder, IEnumerator, IEnumerator>)((r, _, _) => r.enabled = false), false },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void ARoutineObjectIsStoppedWhenAndOnlyWhenAnIteratorIs(string how, Action<Recorder, IEnumerator, IEnumerator> stop, bool stops)
    {
        var (host, r) = Setup();
        using var _ = host;
        var routine = new Repeat().Restart("routine", null, 10);
        var iterator = Iterator("iterator", null, 10);
        r.RunCoroutine(routine);
        r.StartCoroutine(iterator);
        // Two frames leave both runs in the middle of their ten waits.
        host.Step(2);
        stop(r, routine, iterator);
        // Destroy takes effect at the end of a frame, so one more is needed before the journal is
        // cleared and watched.
        host.Step(1);
        Recorder.Journal.Clear();
        // Twelve frames exceed the ten waits, so a run that was not stopped is sure to reach its
        // end here.
        host.Step(12);
        // Either way it is not running by now: stopped, or run to its end beside the iterator.
        Assert.False(routine.isRunning, how);
        Assert.Equal(!stops, Recorder.Journal.Exists(s => s.StartsWith("routine.end")));
        Assert.Equal(!stops, Recorder.Journal.Exists(s => s.StartsWith("iterator.end")));
        // After a stop only the recorder's own "r." entries may appear, or none when its object is
        // off or gone. In the row that stops nothing, entries from the two runs make this side
        // false.
        Assert.Equal(stops, Recorder.Journal.Count == 0 || Recorder.Journal.TrueForAll(s => s.StartsWith("r.")));
    }

    // Stopped and started again before the frame's routines were tidied, it still runs once a frame.
    [Fact]
    public void ARoutineRestartedAtOnceAfterAStopRunsOnlyOnce()
    {
        var (host, r) = Setup();
        using var _ = host;
        var routine = new Repeat();
        r.RunCoroutine(routine.Restart(null, null, 10));
        host.Step(2);
        r.StopAllCoroutines();
        // Stopping clears the flag at once, without waiting for the next frame, so the same object
        // may be restarted immediately.
        Assert.False(routine.isRunning);
        r.RunCoroutine(routine.Restart(null, null, 10));
        host.Step(3);
        // Restart set the count to zero, so three frames give 3. If the stopped run were still
        // listed beside the new one, each frame would resume the object twice and give 6.
        Assert.Equal(3, routine.resumes);
    }

    [Fact]
    public void AnOverlappingRunGetsAnObjectOfItsOwnAndBothRunToTheirEnds()
    {
        var (host, r) = Setup();
        using var _ = host;
        var pool = new RoutinePool<Repeat>();
        var first = pool.Idle().Restart("first", null, 4);
        r.RunCoroutine(first);
        host.Step(2);
        // first is halfway through its four waits, so the pool has to supply another object.
        // Restarting the busy one would wipe the place of the run in progress.
        var second = pool.Idle().Restart("second", null, 4);
        Assert.NotSame(first, second);
        r.RunCoroutine(second);
        host.Step(8);

        Assert.Contains(Recorder.Journal, s => s.StartsWith("first.end"));
        Assert.Contains(Recorder.Journal, s => s.StartsWith("second.end"));
        Assert.Equal(4, first.resumes);
        Assert.Equal(4, second.resumes);
        // With both runs over, the pool offers the first object again and makes no third, so its
        // count stays at 2.
        Assert.Same(first, pool.Idle());
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void NestedIteratorsAndRoutineObjectsAreWaitedForAndStoppedWithTheirParent()
    {
        var (host, r) = Setup();
        using var _ = host;
        var outer = new Outer();
        r.RunCoroutine(outer.Restart(r));
        host.Step(8);
        // Leaves out the recorder's own callbacks and cuts the frame numbers, because only the
        // order matters here.
        var order = Recorder.Journal.Where(s => !s.StartsWith("r.")).Select(s => s.Split('@')[0]).ToArray();
        Assert.Equal(new[] { "iterator.begin", "iterator.end", "inner.resume", "inner.resume", "inner.end", "outer.end" }, order);
        Assert.False(outer.isRunning);

        Recorder.Journal.Clear();
        r.RunCoroutine(outer.Restart(r));
        // Three frames leave the outer routine waiting on something nested. Stopping it must take
        // the nested run along, which the final ActiveCount of 0 confirms.
        host.Step(3);
        r.StopCoroutine(outer);
        Recorder.Journal.Clear();
        host.Step(8);
        Assert.DoesNotContain(Recorder.Journal, s => s.StartsWith("inner") || s.StartsWith("outer"));
        Assert.Equal(0, Coroutines.ActiveCount);
    }

    [Fact]
    public void ARoutineOnAnInactiveObjectIsNotStartedAndNotMarkedRunning()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.gameObject.SetActive(false);
        var routine = new Repeat().Restart("x", null, 1);
        r.RunCoroutine(routine);
        // The request ends in a warning and no run exists, so a flag set here would have nothing
        // to clear it later.
        Assert.False(routine.isRunning);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("inactive"));
    }

    [Fact]
    public void AnEngineStartedAfreshLeavesNoRoutineMarkedRunning()
    {
        var (host, r) = Setup();
        // A hundred waits keep the routine far from its end when the host is disposed. The object
        // outlives that host, so its flag must be cleared by the time a new one has started.
        var routine = new Repeat().Restart(null, null, 100);
        r.RunCoroutine(routine);
        host.Dispose();
        using var again = TestHost.Start();
        Assert.False(routine.isRunning);
    }
}
