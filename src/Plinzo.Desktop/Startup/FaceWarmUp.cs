using Plinzo.Desktop.Ads;
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Startup;

/// <summary>
/// Rasterises, one a frame while the title shows, the faces of the test ad that opens every
/// stage: made on first use, they weighed on a level's first frame (bench: enter-scene). The game's
/// own texts are left to their first use: their faces are many, some large, and a large one made
/// on a settled frame of the title would be a hitch of its own.
/// </summary>
public sealed class FaceWarmUp : IFrameJob
{
    private readonly Queue<(int size, bool bold)> pending = new();
    private readonly FontLibrary fonts;
    private readonly HostWindow window;
    private bool gathered;

    /// <summary>The faces are gathered on the first step, for the window's size then.</summary>
    public FaceWarmUp(FontLibrary fonts, HostWindow window)
    {
        this.fonts = fonts;
        this.window = window;
    }

    /// <summary>Makes the next face, if any is left (a face already made costs nothing); false when none was.</summary>
    public bool Step()
    {
        if (!gathered)
        {
            gathered = true;
            foreach (var face in TestAdOverlay.Faces(window.Width, window.Height)) pending.Enqueue(face);
        }
        if (pending.Count == 0) return false;
        var (size, bold) = pending.Dequeue();
        fonts.Get(size, bold);
        return true;
    }
}
