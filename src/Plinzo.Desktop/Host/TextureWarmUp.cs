using Plinzo.Content.Art;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Uploads, one a frame once the content is made, every painted texture the game has: a scene
/// uploaded all its art in its first frame otherwise (bench: enter-scene). The art is kept for the process, so each copy is made once.
/// </summary>
public sealed class TextureWarmUp
{
    private readonly List<Texture2D> pending = new();
    private int next = -1;

    /// <summary>Gathers the painted textures once; call when the content worker is done.</summary>
    public void Gather()
    {
        if (next >= 0) return;
        PaintedArt.CopyTextures(pending);
        next = 0;
    }

    /// <summary>Uploads the next texture, if any is left; one already uploaded costs nothing.</summary>
    public void Step(SceneRenderer renderer)
    {
        while (next >= 0 && next < pending.Count)
        {
            var texture = pending[next++];
            if (!texture) continue;
            renderer.UploadAhead(texture);
            return;
        }
    }
}
