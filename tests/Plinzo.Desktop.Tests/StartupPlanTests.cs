/*
 * Checks StartupPlan and its FrameJobQueue with fake jobs. After Begin a worker runs the first
 * screen's jobs and stops at TitleShowing until TitleShown or WaitForWorker lets it go on to
 * BehindTitle and CompilingAhead; FrameSteps and Done follow. Journal notes the worker's jobs as
 * name@phase, while CountingJob plays the main thread's work, done one step per FrameStep call.
 * Because the worker runs beside the test, the notes go into concurrent queues and Until polls for
 * its progress.
 */
using System.Collections.Concurrent;
using Plinzo.Content;
using Plinzo.Desktop.Startup;

namespace Plinzo.Tests.Desktop;

public sealed class StartupPlanTests
{
    /// <summary>
    /// Upper limit for a wait; a passing test goes on as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Fake jobs that note when they ran, with the plan's phase at that moment.</summary>
    private sealed class Journal
    {
        public readonly ConcurrentQueue<string> ran = new();
        public StartupPlan? plan;

        public StartupJob Job(string name, Action? also = null) => new(name, () =>
        {
            // Runs before the note is made, so a job that throws here leaves no entry and one that
            // blocks here is noted only once it is released.
            also?.Invoke();
            ran.Enqueue($"{name}@{plan!.Phase}");
        });

        public List<string> Names => ran.Select(r => r[..r.IndexOf('@')]).ToList();
    }

    private sealed class CountingJob(int steps, List<string> log, string name) : IFrameJob
    {
        private int left = steps;

        public bool Step()
        {
            // With no steps left it returns false and logs nothing, which the queue takes as
            // finished and not as a step done.
            if (left == 0) return false;
            left--;
            log.Add(name);
            return true;
        }
    }

    private sealed class CapturedLog : ILogSink, IDisposable
    {
        public readonly ConcurrentQueue<LogEntry> entries = new();

        /// <summary>
        /// Log is shared by the whole process, so the sink has to be taken out again in Dispose.
        /// </summary>
        public CapturedLog() => Log.AddSink(this);

        public void Write(in LogEntry entry) => entries.Enqueue(entry);

        public void Dispose() => Log.RemoveSink(this);
    }

    private static StartupPlan Plan(Journal j, StartupJob[]? firstScreen = null, StartupJob[]? behindTitle = null)
    {
        // The jobs read j.plan only when they run, so they can be built before the plan exists,
        // but it must be set before Begin.
        j.plan = new StartupPlan(
            firstScreen ?? [j.Job("sounds"), j.Job("registration")],
            behindTitle ?? [j.Job("art"), j.Job("tunes"), j.Job("scenery")],
            [j.Job("code")]);
        return j.plan;
    }

    private static void Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the start-up worker did not get there in time");
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void ThePhasesComeInOrderAndNothingBehindTheTitleStartsBeforeItsFirstFrame()
    {
        var j = new Journal();
        var plan = Plan(j);
        plan.Begin();
        plan.WaitForFirstScreen();
        // Sorted before comparing, as the order of jobs within a phase is left open.
        Assert.Equal(["registration", "sounds"], j.Names.Order().ToList());
        Assert.All(j.ran, r => Assert.EndsWith("@FirstScreen", r));

        Until(() => plan.Phase == StartupPhase.TitleShowing);
        // Gives the worker time to run on if it wrongly did not wait; the count must still be the
        // first screen's 2.
        Thread.Sleep(20);
        Assert.Equal(2, j.ran.Count);
        Assert.False(plan.WorkerDone);
        Assert.False(plan.FrameStep());

        plan.TitleShown();
        plan.WaitForBehindTitle();
        Until(() => plan.WorkerDone);
        // Leaves out the two first-screen entries; the next three are behind the title in whatever
        // order, and code must come after them.
        var behind = j.ran.Skip(2).ToList();
        Assert.Equal(["art", "scenery", "tunes"], behind.Take(3).Select(r => r[..r.IndexOf('@')]).Order().ToList());
        Assert.All(behind.Take(3), r => Assert.EndsWith("@BehindTitle", r));
        Assert.Equal("code@CompilingAhead", behind[3]);
        Assert.Equal(StartupPhase.FrameSteps, plan.Phase);
    }

    [Fact]
    public void TheMainThreadsJobsAreStepOneAFrameInTurnEachWhenItIsReady()
    {
        var j = new Journal();
        using var artMayFinish = new ManualResetEventSlim();
        // Holds the worker inside art, so WorkerDone stays false while the shader steps are
        // checked.
        var plan = Plan(j, behindTitle: [j.Job("art", () => artMayFinish.Wait(Patience))]);
        var steps = new List<string>();
        plan.FrameJobs.Add(new CountingJob(2, steps, "shaders"), () => plan.TitleWasShown);
        plan.FrameJobs.Add(new CountingJob(0, steps, "faces"), () => plan.WorkerDone);
        plan.FrameJobs.Add(new CountingJob(1, steps, "textures"), () => plan.WorkerDone);
        plan.Begin();
        plan.WaitForFirstScreen();
        Assert.False(plan.FrameStep());
        Assert.Empty(steps);

        plan.TitleShown();
        Assert.True(plan.FrameStep());
        Assert.True(plan.FrameStep());
        Assert.Equal(["shaders", "shaders"], steps);
        // The two shader steps are used up and faces waits for WorkerDone, so this call does
        // nothing.
        Assert.False(plan.FrameStep());
        Assert.False(plan.WorkerDone);
        Assert.Equal(2, steps.Count);

        artMayFinish.Set();
        Until(() => plan.WorkerDone);
        Assert.Equal(StartupPhase.FrameSteps, plan.Phase);
        // faces has 0 steps, so the same call passes over it and does the one step of textures.
        Assert.True(plan.FrameStep());
        Assert.Equal(["shaders", "shaders", "textures"], steps);
        Assert.False(plan.FrameStep());
        Assert.Equal(StartupPhase.Done, plan.Phase);
        Assert.False(plan.FrameStep());
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void ASceneAskedForBeforeTheTitleIsShownLetsTheWorkerGoOn()
    {
        var j = new Journal();
        var plan = Plan(j);
        plan.Begin();
        plan.WaitForFirstScreen();
        // TitleShown is never called here; the wait would not end if the worker still held out for
        // the title.
        plan.WaitForWorker();
        Assert.True(plan.WorkerDone);
        // 2 jobs for the first screen, 3 behind the title and 1 compiling ahead.
        Assert.Equal(6, j.ran.Count);
        Assert.Contains("code@CompilingAhead", j.ran);
    }

    [Fact]
    public void AFailedFirstScreenThrowsOnTheMainThreadAndNothingElseRuns()
    {
        var j = new Journal();
        var broken = new InvalidOperationException("no templates");
        var plan = Plan(j, firstScreen: [j.Job("sounds"), j.Job("registration", () => throw broken)]);
        plan.Begin();
        // The worker's exception is kept and thrown again on the waiting thread as the very same
        // object.
        var thrown = Assert.Throws<InvalidOperationException>(plan.WaitForFirstScreen);
        Assert.Same(broken, thrown);
        // Has to return although the jobs behind the title will not run, or the main thread would
        // hang after a failure.
        plan.WaitForBehindTitle();
        Until(() => plan.WorkerDone);
        Assert.DoesNotContain(j.ran, r => r.StartsWith("art") || r.StartsWith("code"));
        Assert.Equal(StartupPhase.Done, plan.Phase);
        Assert.False(plan.FrameStep());
    }

    [Fact]
    public void AFailedJobBehindTheTitleIsLoggedByNameAndTheRestStillRuns()
    {
        using var log = new CapturedLog();
        var j = new Journal();
        // The middle job throws; its neighbours and the later code job must run all the same, and
        // the log entry must carry both its name and the exception's message.
        var plan = Plan(j, behindTitle: [j.Job("art"), new StartupJob("the stages' tunes", () => throw new IOException("no synth")), j.Job("scenery")]);
        plan.Begin();
        plan.WaitForFirstScreen();
        plan.WaitForWorker();
        Assert.Contains("art@BehindTitle", j.ran);
        Assert.Contains("scenery@BehindTitle", j.ran);
        Assert.Contains("code@CompilingAhead", j.ran);
        Assert.Contains(log.entries, e => e.Level == LogLevel.Error && e.Message.Contains("the stages' tunes") && e.Message.Contains("no synth"));
    }

    [Fact]
    public void AJobNotReadyHoldsBackTheJobsAfterIt()
    {
        var steps = new List<string>();
        bool ready = false;
        var queue = new FrameJobQueue();
        queue.Add(new CountingJob(1, steps, "a"));
        queue.Add(new CountingJob(1, steps, "b"), () => ready);
        queue.Add(new CountingJob(1, steps, "c"));
        Assert.True(queue.Step());
        // c has no condition of its own but stands behind b, so it must wait too.
        Assert.False(queue.Step());
        Assert.False(queue.Step());
        Assert.Equal(["a"], steps);
        Assert.False(queue.IsEmpty);
        // The condition is asked again on a later call, so b moves on without being added anew.
        ready = true;
        Assert.True(queue.Step());
        Assert.True(queue.Step());
        Assert.False(queue.Step());
        Assert.Equal(["a", "b", "c"], steps);
    }

    [Fact]
    public void TheQueueDoesOneStepACallAndPassesOverJobsWithNothingLeft()
    {
        var steps = new List<string>();
        var queue = new FrameJobQueue();
        Assert.False(queue.Step());
        queue.Add(new CountingJob(0, steps, "a"));
        queue.Add(new CountingJob(1, steps, "b"));
        queue.Add(new CountingJob(0, steps, "c"));
        queue.Add(new CountingJob(2, steps, "d"));
        // a has 0 steps, so this first call already does b's. The steps 0, 1, 0 and 2 make three
        // calls that return true; the fourth finds nothing and leaves the queue empty.
        Assert.True(queue.Step());
        Assert.Equal(["b"], steps);
        Assert.True(queue.Step());
        Assert.True(queue.Step());
        Assert.False(queue.Step());
        Assert.True(queue.IsEmpty);
        Assert.Equal(["b", "d", "d"], steps);
    }
}
