using Plinzo.Desktop.Host;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>Draws one frame of the game into its viewport; the window outside it is a dark frame.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Rl.Color Bars = new(14, 15, 20, 255);
    private static readonly Color NoCamera = Color.black;

    /// <summary>Destroyed textures are looked for this often, in frames.</summary>
    private const int ReleaseInterval = 300;

    private readonly FontLibrary fonts;
    private readonly TextureCache textures = new();
    private readonly SpriteDrawer sprites;
    private int framesSinceRelease;

    public SceneRenderer(FontLibrary fonts)
    {
        this.fonts = fonts;
        sprites = new SpriteDrawer(textures);
    }

    public TextureCache Textures => textures;

    public void Draw(Viewport viewport)
    {
        Rl.Raylib.ClearBackground(Bars);
        Rl.Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (!sprites.Draw(viewport)) SpriteDrawer.Fill(viewport, NoCamera);
        Rl.Raylib.EndScissorMode();
        if (++framesSinceRelease >= ReleaseInterval)
        {
            framesSinceRelease = 0;
            textures.ReleaseDestroyed();
        }
    }

    public void Dispose() => textures.Dispose();
}
