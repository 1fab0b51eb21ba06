using System.Runtime.ExceptionServices;
using Plinzo.Content;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Reads the preferences and builds the project's content on a worker while the main thread
/// opens the window, the fonts and the sound device, which only the main thread may do and
/// which take as long again. The title waits only for the preferences and the registration
/// (templates, scene list, resources, the sounds it plays); the art and the stages' tunes that
/// later scenes use go on being made behind it, and every other scene waits for them. The
/// painted-art cache is locked, so nothing is painted twice. That making waits for the title's
/// first frame, whose build it slowed by taking every core (bench: startup), unless a scene
/// asks for it sooner. Last, the worker compiles the game's code ahead of its first call.
/// </summary>
public sealed class ContentLoading
{
    private readonly ManualResetEventSlim registered = new();
    private readonly ManualResetEventSlim preloaded = new();
    private readonly ManualResetEventSlim goOn = new();
    private readonly ManualResetEventSlim finished = new();
    private ExceptionDispatchInfo? failure;

    private readonly string? prefsFile;

    private ContentLoading(string? prefsFile) => this.prefsFile = prefsFile;

    /// <summary>Starts the worker; call after the engine has started and the log is attached. Without a prefs file, preferences stay in memory.</summary>
    public static ContentLoading Begin(string? prefsFile)
    {
        var loading = new ContentLoading(prefsFile);
        var worker = new Thread(loading.Run) { IsBackground = true, Name = "Content" };
        worker.Start();
        return loading;
    }

    /// <summary>Blocks until the content is registered; a registration that threw throws here, on the main thread.</summary>
    public void WaitForRegistration()
    {
        registered.Wait();
        failure?.Throw();
    }

    /// <summary>
    /// Blocks until the art and sound made ahead of time are ready. Every scene but the title
    /// waits here, so what it reads is complete and never made twice by two threads; in play the
    /// worker is long done by the time anyone leaves the title.
    /// </summary>
    public void WaitForPreload()
    {
        goOn.Set();
        preloaded.Wait();
    }

    /// <summary>The title's first frame is on screen: the worker goes on with the rest.</summary>
    public void TitleShown() => goOn.Set();

    /// <summary>The worker has made and compiled everything (or given up) and is gone.</summary>
    public bool IsDone => finished.IsSet;

    /// <summary>Blocks until the worker is done, compiling included; for a scene opened first in the title's place.</summary>
    public void WaitForAll()
    {
        goOn.Set();
        finished.Wait();
    }

    private void Run()
    {
        try
        {
            Make();
        }
        finally
        {
            finished.Set();
        }
    }

    private void Make()
    {
        try
        {
            if (prefsFile != null) PlayerPrefs.UseStore(new FilePrefsStore(prefsFile));
            Project.RegisterForTitle();
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
            preloaded.Set();
            return;
        }
        finally
        {
            registered.Set();
        }
        goOn.Wait();
        try
        {
            Project.Preload();
        }
        catch (Exception e)
        {
            // Scenes paint the art they need on first use; a stage would only be without its tune.
            Log.Error($"Making the art and sound ahead of time failed; scenes make the art when they open: {e}");
        }
        finally
        {
            preloaded.Set();
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int methods = CodeWarmUp.PrepareOurAssemblies();
        int templates = CodeWarmUp.PrepareTemplateCopies();
        Log.Info($"{methods} methods and the copying of {templates} templates compiled ahead of use in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }
}
