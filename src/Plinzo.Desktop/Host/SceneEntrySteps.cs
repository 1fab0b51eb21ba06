using System.Diagnostics;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Spreads the entry of a scene over several frames, so that no one of them carries it all: the
/// build gets a frame of its own (no tick, nothing 3D drawn), the first tick the next one, and
/// the scene's meshes and textures are copied to the GPU a few at a time from then on. Its 3D view
/// is drawn once every copy is made, or after <see cref="MostHeldFrames"/> frames whatever is
/// left. The frames in between show the interface alone, which covers the screen while a scene
/// changes (its fader). The engine's frame order is unchanged: the build is the same load the
/// next tick would have applied, only a frame earlier.
/// </summary>
public sealed class SceneEntrySteps
{
    /// <summary>Frames a new scene's 3D view may wait for its GPU copies.</summary>
    public const int MostHeldFrames = 8;

    // The copies fill a frame's host work up to this; the rest is left to the drawing.
    private static readonly TimeSpan FrameShare = TimeSpan.FromMilliseconds(9);

    private readonly SceneRenderer renderer;
    private int heldFrames = -1;
    private bool uploaded;

    public SceneEntrySteps(SceneRenderer renderer) => this.renderer = renderer;

    /// <summary>A scene build is under way over these frames.</summary>
    public bool Entering => heldFrames >= 0;

    /// <summary>
    /// Builds the scene asked for during the last frame, if any, in place of this frame's tick;
    /// true when it did. The first scene is built before the first frame and shown whole.
    /// </summary>
    public bool BuildPending()
    {
        if (!SceneManager.LoadPending) return false;
        PlayerLoop.BuildPendingScene();
        heldFrames = 0;
        uploaded = false;
        renderer.HoldWorld = true;
        return true;
    }

    /// <summary>Each frame after the build: makes some of the new scene's GPU copies; the 3D view comes back the frame after the last.</summary>
    public void Step(long frameStarted)
    {
        if (heldFrames < 0) return;
        heldFrames++;
        if (uploaded || heldFrames > MostHeldFrames)
        {
            heldFrames = -1;
            renderer.HoldWorld = false;
            return;
        }
        var budget = FrameShare - Stopwatch.GetElapsedTime(frameStarted);
        if (budget > TimeSpan.Zero) uploaded = renderer.UploadSceneStep(budget);
    }
}
