/*
 * Checks when coroutines resume, what ends them, and how they nest and fail. Setup gives each test
 * a host and a Recorder behaviour whose Routine notes a begin and an end around one yield. Tests
 * start routines between frames, step the host and search Recorder's static journal for those
 * notes. The journal is shared, so it is emptied in the constructor and again once the owner has
 * been through its first frame.
 */
using System.Collections;
using Plinzo.Engine;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class CoroutineTests
{
    public CoroutineTests() => Recorder.Journal.Clear();

    /// <summary>
    /// The host is handed over still running, so each caller must dispose it. The Step and second
    /// Clear keep the owner's own startup entries out of the journal.
    /// </summary>
    private static (TestHost host, Recorder r) Setup(float frameTime = 0.02f)
    {
        var host = TestHost.Start();
        host.FrameTime = frameTime;
        var r = new GameObject("owner").AddComponent<Recorder>();
        host.Step();
        Recorder.Journal.Clear();
        return (host, r);
    }

    /// <summary>
    /// At 0.02 s a frame, 0.09 s is not yet over after four frames (0.08) and is after five (0.10).
    /// Lying between two frames, it does not depend on float rounding.
    /// </summary>
    public static IEnumerable<object?[]> Waits() => new[]
    {
        new object?[] { "null", null, 1 },
        new object?[] { "seconds", new WaitForSeconds(0.09f), 5 },
        new object?[] { "realtime", new WaitForSecondsRealtime(0.09f), 5 },
        new object?[] { "fixed", new WaitForFixedUpdate(), 1 },
        new object?[] { "endOfFrame", new WaitForEndOfFrame(), 1 },
    };

    // Routines started between frames first wait in the next frame; each yield names how many frames that takes.
    [Theory]
    [MemberData(nameof(Waits))]
    public void EachYieldResumesAfterTheFramesItNames(string label, object? wait, int framesLater)
    {
        var (host, r) = Setup();
        using var _ = host;
        int startFrame = Time.frameCount;
        r.StartCoroutine(r.Routine(wait, label));
        host.Step(6);
        // The begin note carries the frame current before any Step: StartCoroutine itself runs the
        // routine up to its first yield.
        Assert.Equal($"{label}.begin@{startFrame}", Recorder.Journal.First(s => s.StartsWith(label)));
        Assert.Contains($"{label}.end@{startFrame + framesLater}", Recorder.Journal);
    }

    [Fact]
    public void WaitForSecondsHonoursTimeScaleAndRealtimeDoesNot()
    {
        var (host, r) = Setup();
        using var _ = host;
        Time.timeScale = 0f;
        r.StartCoroutine(r.Routine(new WaitForSeconds(0.05f), "scaled"));
        r.StartCoroutine(r.Routine(new WaitForSecondsRealtime(0.05f), "real"));
        // Ten frames are 0.2 s of unscaled time, four times the wait, while scaled time stands
        // still.
        host.Step(10);
        Assert.DoesNotContain(Recorder.Journal, s => s.StartsWith("scaled.end"));
        Assert.Contains(Recorder.Journal, s => s.StartsWith("real.end"));
    }

    [Fact]
    public void AWaitForFixedUpdateNeverResumesWhileTimeScaleIsZero()
    {
        var (host, r) = Setup();
        using var _ = host;
        Time.timeScale = 0f;
        r.StartCoroutine(r.Routine(new WaitForFixedUpdate(), "fixed"));
        host.Step(5);
        Assert.DoesNotContain(Recorder.Journal, s => s.StartsWith("fixed.end"));
        Time.timeScale = 1f;
        // At scale 1 a single 0.02 s frame is enough for one fixed step, which releases the
        // routine that had been waiting.
        host.Step(1);
        Assert.Contains(Recorder.Journal, s => s.StartsWith("fixed.end"));
    }

    [Fact]
    public void YieldingANestedRoutineWaitsForItToFinish()
    {
        var (host, r) = Setup();
        using var _ = host;
        IEnumerator Outer()
        {
            Recorder.Journal.Add("outer.begin");
            // Yielding the bare enumerator and yielding a started Coroutine, as below, must both
            // hold the outer routine until the inner one ends.
            yield return r.Routine(new WaitForSeconds(0.04f), "inner");
            Recorder.Journal.Add("outer.after-inner");
            yield return r.StartCoroutine(r.Routine(null, "third"));
            Recorder.Journal.Add("outer.end");
        }
        r.StartCoroutine(Outer());
        host.Step(6);
        // Drops the Recorder's own "r." entries and cuts the frame numbers, leaving only the order
        // to compare.
        var order = Recorder.Journal.Where(s => !s.StartsWith("r.")).Select(s => s.Split('@')[0]).ToArray();
        Assert.Equal(new[] { "outer.begin", "inner.begin", "inner.end", "outer.after-inner", "third.begin", "third.end", "outer.end" }, order);
    }

    [Fact]
    public void StopCoroutineAndStopAllEndRoutinesAndDeactivationOrDestroyStopsThem()
    {
        var (host, r) = Setup();
        using var _ = host;
        var a = r.StartCoroutine(r.Routine(new WaitForSeconds(0.1f), "a"));
        var routineB = r.Routine(new WaitForSeconds(0.1f), "b");
        r.StartCoroutine(routineB);
        // Each routine is ended in a different way: a by its handle, b by its enumerator, c by
        // StopAllCoroutines, d by deactivation and e by destruction.
        r.StopCoroutine(a);
        r.StopCoroutine(routineB);
        r.StartCoroutine(r.Routine(new WaitForSeconds(0.1f), "c"));
        r.StopAllCoroutines();
        r.StartCoroutine(r.Routine(new WaitForSeconds(0.1f), "d"));
        r.gameObject.SetActive(false);
        // Switching the object back on shows that d was ended and not merely held while inactive.
        r.gameObject.SetActive(true);
        var other = new GameObject("other").AddComponent<Recorder>();
        other.StartCoroutine(other.Routine(new WaitForSeconds(0.1f), "e"));
        Object.Destroy(other.gameObject);
        // 20 frames are 0.4 s, well past each 0.1 s wait, so a surviving routine would have
        // written its end.
        host.Step(20);
        Assert.DoesNotContain(Recorder.Journal, s => s.Contains(".end"));
    }

    [Fact]
    public void ACoroutineCannotStartOnAnInactiveObject()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.gameObject.SetActive(false);
        Assert.Null(r.StartCoroutine(r.Routine(null, "x")));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("inactive"));
    }

    [Fact]
    public void AnExceptionInsideACoroutineIsLoggedAndEndsOnlyThatRoutine()
    {
        var (host, r) = Setup();
        using var _ = host;
        IEnumerator Bad()
        {
            // Yielding first makes the exception come from a later resume, inside the host's
            // frame, rather than from the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("inside");
        }
        r.StartCoroutine(Bad());
        r.StartCoroutine(r.Routine(new WaitForSeconds(0.04f), "good"));
        host.Step(5);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("inside"));
        Assert.Contains(Recorder.Journal, s => s.StartsWith("good.end"));
    }
}
