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

    private readonly TextureCache textures = new();
    private readonly SpriteDrawer sprites;
    private readonly UiDrawer ui;
    private readonly WorldDrawer world;
    private int framesSinceRelease;
    private int framesDrawn;
    private bool warmingUp = true;

    public SceneRenderer(FontLibrary fonts)
    {
        sprites = new SpriteDrawer(textures);
        ui = new UiDrawer(textures, fonts);
        world = new WorldDrawer(textures);
    }

    public void Draw(Viewport viewport)
    {
        WarmUpWorld();
        Rl.Raylib.ClearBackground(Bars);
        // The 3D pass draws into its own framebuffer too, so it runs before the scissor is set.
        bool drewWorld = world.Draw(viewport);
        if (drewWorld) warmingUp = false;
        Rl.Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // Mirrored sprites and clockwise fills turn their triangles around; nothing 2D is culled.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        if (!sprites.Draw(viewport, fillBackground: !drewWorld) && !drewWorld) SpriteDrawer.Fill(viewport, NoCamera);
        ui.Draw(viewport);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Raylib.EndScissorMode();
        if (++framesSinceRelease >= ReleaseInterval)
        {
            framesSinceRelease = 0;
            textures.ReleaseDestroyed();
            world.ReleaseUnused();
        }
    }

    // One step a frame behind the first 2D screen, never on the process's first frame (the title
    // is waited for) nor once a 3D scene is up (it has compiled what it draws).
    private void WarmUpWorld()
    {
        if (framesDrawn++ == 0 || !warmingUp) return;
        warmingUp = world.WarmUpNext();
    }

    /// <summary>Makes the texture's GPU copy now rather than on its first draw.</summary>
    public void UploadAhead(Texture2D texture) => textures.Get(texture);

    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
    }
}
