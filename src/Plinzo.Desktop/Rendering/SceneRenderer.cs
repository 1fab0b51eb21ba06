using Plinzo.Desktop.Host;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>Draws one frame of the game into its viewport; the window outside it is a dark frame.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Rl.Color Bars = new(14, 15, 20, 255);
    private static readonly Rl.Color NoCamera = new(0, 0, 0, 255);

    private readonly FontLibrary fonts;
    private readonly TextureCache textures = new();

    public SceneRenderer(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(Viewport viewport)
    {
        Rl.Raylib.ClearBackground(Bars);
        Rl.Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rl.Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, NoCamera);
        Rl.Raylib.EndScissorMode();
    }

    public void Dispose() => textures.Dispose();
}
