using Plinzo.Content.Art;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Startup;

/// <summary>
/// Uploads, one a frame once the content is made, every painted texture the game has: a scene
/// uploaded all its art in its first frame otherwise (bench: enter-scene). The art is kept for the process, so each copy is made once.
/// </summary>
public sealed class TextureWarmUp : IFrameJob
{
    private readonly List<Texture2D> pending = new();
    private readonly SceneRenderer renderer;
    private int next = -1;

    /// <summary>The painted textures are gathered on the first step, when the content worker is done.</summary>
    public TextureWarmUp(SceneRenderer renderer) => this.renderer = renderer;

    /// <summary>Uploads the next texture, if any is left (one already uploaded costs nothing); false when none was.</summary>
    public bool Step()
    {
        if (next < 0)
        {
            PaintedArt.CopyTextures(pending);
            next = 0;
        }
        while (next < pending.Count)
        {
            var texture = pending[next++];
            if (!texture) continue;
            renderer.UploadAhead(texture);
            return true;
        }
        return false;
    }
}
