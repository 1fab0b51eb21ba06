using System.Diagnostics;
using Plinzo.Content;
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Startup;

/// <summary>The desktop's start-up plan: the content's jobs, with the host's own before, after and on the main thread.</summary>
public static class DesktopStartup
{
    /// <summary>The plan, not yet begun; the preferences are in place before it.</summary>
    public static StartupPlan Plan() => new(Project.FirstScreen(), Project.BehindTitle(), [new("the game's code", CompileAhead)]);

    /// <summary>
    /// What only the main thread may make, in the order it is made: the 3D pass's shader states
    /// from the title's second frame on, then, once the worker has made the art, the test ad's
    /// faces, the painted textures' GPU copies and the physics world.
    /// </summary>
    public static void AddFrameJobs(StartupPlan plan, SceneRenderer renderer, FontLibrary fonts, HostWindow window)
    {
        plan.FrameJobs.Add(new ShaderStateWarmUp(renderer), () => plan.TitleWasShown);
        plan.FrameJobs.Add(new FaceWarmUp(fonts, window), () => plan.WorkerDone);
        plan.FrameJobs.Add(new TextureWarmUp(renderer), () => plan.WorkerDone);
        plan.FrameJobs.Add(new PhysicsWorldWarmUp());
    }

    private static void CompileAhead()
    {
        long started = Stopwatch.GetTimestamp();
        int methods = CodeWarmUp.PrepareOurAssemblies();
        int templates = CodeWarmUp.PrepareTemplateCopies();
        Log.Info($"{methods} methods and the copying of {templates} templates compiled ahead of use in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }
}
