using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Plinzo.Content;

namespace Plinzo.Desktop.Startup;

/// <summary>
/// The game's start-up, in named phases. A worker runs the content's first-screen jobs side by
/// side while the main thread opens the window, the fonts and the
/// sound device, which only it may do; the title waits only for that. Once the title's first
/// frame is shown (its build was slowed by work that took every core), the worker runs the
/// content's jobs behind the title side by side, which every other scene waits for, and then the
/// host's own (the code compiled ahead). Meanwhile the main thread makes what only it may make
/// (shader states, faces, texture uploads), one step a frame while the title shows, each job when
/// it is ready. A scene asked for early makes the worker go on at once.
/// </summary>
public sealed class StartupPlan
{
    private readonly ManualResetEventSlim firstScreenDone = new();
    private readonly ManualResetEventSlim behindTitleDone = new();
    private readonly ManualResetEventSlim goOn = new();
    private readonly ManualResetEventSlim workerDone = new();
    private readonly StartupJob[] firstScreen;
    private readonly StartupJob[] behindTitle;
    private readonly StartupJob[] compileAhead;
    private ExceptionDispatchInfo? failure;
    private volatile StartupPhase phase = StartupPhase.FirstScreen;

    /// <summary>The main thread's steps, run by <see cref="FrameStep"/>; only the main thread touches them.</summary>
    public FrameJobQueue FrameJobs { get; } = new();

    public StartupPlan(StartupJob[] firstScreen, StartupJob[] behindTitle, StartupJob[] compileAhead)
    {
        this.firstScreen = firstScreen;
        this.behindTitle = behindTitle;
        this.compileAhead = compileAhead;
    }

    public StartupPhase Phase => phase;

    /// <summary>Starts the worker; call after the engine has started and the log is attached.</summary>
    public void Begin()
    {
        var worker = new Thread(Run) { IsBackground = true, Name = "Content" };
        worker.Start();
    }

    /// <summary>Blocks until the title's needs are made; a first-screen job that threw throws here, on the main thread.</summary>
    public void WaitForFirstScreen()
    {
        firstScreenDone.Wait();
        failure?.Throw();
    }

    /// <summary>The title's first frame is on screen: the worker goes on with the rest.</summary>
    public void TitleShown() => goOn.Set();

    /// <summary>
    /// Blocks until the work behind the title is done. Every scene but the title waits here, so
    /// what it reads is complete and never made twice by two threads; in play the worker is long
    /// done by the time anyone leaves the title.
    /// </summary>
    public void WaitForBehindTitle()
    {
        goOn.Set();
        behindTitleDone.Wait();
    }

    /// <summary>Blocks until the worker is done, compiling included; for a scene opened first in the title's place.</summary>
    public void WaitForWorker()
    {
        goOn.Set();
        workerDone.Wait();
    }

    /// <summary>The worker has made and compiled everything (or given up) and is gone.</summary>
    public bool WorkerDone => workerDone.IsSet;

    /// <summary>The title's first frame has been shown, or a scene asked not to wait for it.</summary>
    public bool TitleWasShown => goOn.IsSet;

    /// <summary>One main-thread step of the first job that is ready; false when none was made.</summary>
    public bool FrameStep()
    {
        if (FrameJobs.Step()) return true;
        if (workerDone.IsSet && FrameJobs.IsEmpty) phase = StartupPhase.Done;
        return false;
    }

    private void Run()
    {
        try
        {
            if (!RunFirstScreen()) return;
            phase = StartupPhase.TitleShowing;
            goOn.Wait();
            phase = StartupPhase.BehindTitle;
            RunBehindTitle();
            phase = StartupPhase.CompilingAhead;
            RunInTurn(compileAhead);
        }
        finally
        {
            phase = failure != null ? StartupPhase.Done : StartupPhase.FrameSteps;
            workerDone.Set();
        }
    }

    private bool RunFirstScreen()
    {
        try
        {
            Task.WaitAll(Array.ConvertAll(firstScreen, StartAlone));
            return true;
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e is AggregateException { InnerExceptions.Count: 1 } one ? one.InnerExceptions[0] : e);
            behindTitleDone.Set();
            return false;
        }
        finally
        {
            firstScreenDone.Set();
        }
    }

    // A thread of its own for each: on the pool, whose threads the sound synthesis fills, the
    // registration could wait for the sounds to finish before it began.
    private static Task StartAlone(StartupJob job)
        => Task.Factory.StartNew(job.Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    // Scenes make what they need on first use, so a job that fails costs time, not the game.
    private void RunBehindTitle()
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            Parallel.ForEach(behindTitle, job => Guarded(job));
            Log.Info($"Art and sound made in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
        }
        finally
        {
            behindTitleDone.Set();
        }
    }

    private static void RunInTurn(StartupJob[] jobs)
    {
        foreach (var job in jobs) Guarded(job);
    }

    private static void Guarded(StartupJob job)
    {
        try
        {
            job.Run();
        }
        catch (Exception e)
        {
            Log.Error($"Making {job.Name} ahead of time failed; scenes make it when they open: {e}");
        }
    }
}
