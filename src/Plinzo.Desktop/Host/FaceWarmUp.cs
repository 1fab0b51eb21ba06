using Plinzo.Desktop.Ads;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Rasterises, one a frame while the title shows, the faces of the test ad that opens every
/// stage: made on first use, they weighed on a level's first frame (bench: enter-scene). The game's
/// own texts are left to their first use: their faces are many, some large, and a large one made
/// on a settled frame of the title would be a hitch of its own.
/// </summary>
public sealed class FaceWarmUp
{
    private readonly Queue<(int size, bool bold)> pending = new();
    private bool gathered;

    /// <summary>Gathers the faces once, for the window's size now; call when the content is made and the title is up.</summary>
    public void Gather(int windowWidth, int windowHeight)
    {
        if (gathered) return;
        gathered = true;
        foreach (var face in TestAdOverlay.Faces(windowWidth, windowHeight)) pending.Enqueue(face);
    }

    /// <summary>Makes the next face, if any is left (a face already made costs nothing); false when none was.</summary>
    public bool Step(FontLibrary fonts)
    {
        if (pending.Count == 0) return false;
        var (size, bold) = pending.Dequeue();
        fonts.Get(size, bold);
        return true;
    }
}
