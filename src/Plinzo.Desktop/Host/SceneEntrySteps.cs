using System.Diagnostics;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Spreads the entry of a scene over several frames, so that no one of them carries it all: the
/// build gets a frame of its own (no tick, nothing 3D drawn), the first tick the next one, the
/// first layout of its interface (and the faces of its texts) the one after, and the scene's
/// meshes and textures are copied to the GPU a few at a time meanwhile. Its 3D view is drawn once
/// every copy is made, or after <see cref="MostHeldFrames"/> frames whatever is left. Until then
/// the interface alone is drawn, at first as it was before the build: it covers the screen while
/// a scene changes (every change in this game is under a fader or a transition). The engine's frame
/// order is unchanged: the build is the load the next tick would have applied first, and that tick
/// comes a frame later.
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
    private bool laidOut;
    private bool laidOutThisFrame;

    public SceneEntrySteps(SceneRenderer renderer) => this.renderer = renderer;

    /// <summary>The build's frame and the first tick's: the interface drawn is the one laid out before the build.</summary>
    public bool KeepsLastInterface => heldFrames == 0;

    /// <summary>
    /// The new scene's interface has not been laid out yet: the host lays it out even under a
    /// blocking overlay (a stage opens with an ad), so the layout does not fall on the frame
    /// that draws the 3D view for the first time.
    /// </summary>
    public bool AwaitsLayout => heldFrames > 0 && !laidOut;

    /// <summary>The host laid the interface out this frame.</summary>
    public void LaidOut()
    {
        if (heldFrames < 0) return;
        laidOut = true;
        laidOutThisFrame = true;
    }

    /// <summary>
    /// Builds the scene asked for during the last frame, if any, in place of this frame's tick;
    /// true when it did. The first scene is built before the first frame and shown whole.
    /// </summary>
    public bool BuildPending()
    {
        if (!PlayerLoop.BuildPendingScene()) return false;
        heldFrames = 0;
        uploaded = false;
        laidOut = false;
        renderer.HoldWorld = true;
        return true;
    }

    /// <summary>
    /// Each frame after the build: makes some of the new scene's GPU copies; the 3D view is drawn
    /// from the frame after the last copy and the first layout, whichever comes later.
    /// </summary>
    public void Step(long frameStarted)
    {
        if (heldFrames < 0) return;
        heldFrames++;
        bool ready = uploaded && laidOut && !laidOutThisFrame;
        laidOutThisFrame = false;
        if (ready || heldFrames > MostHeldFrames)
        {
            heldFrames = -1;
            renderer.HoldWorld = false;
            return;
        }
        var budget = FrameShare - Stopwatch.GetElapsedTime(frameStarted);
        if (budget > TimeSpan.Zero) uploaded = renderer.UploadSceneStep(budget);
    }
}
