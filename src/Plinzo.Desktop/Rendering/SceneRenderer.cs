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
    private bool warmUpThisFrame;
    private bool worldWarm;

    public SceneRenderer(FontLibrary fonts)
    {
        sprites = new SpriteDrawer(textures);
        ui = new UiDrawer(textures, fonts);
        world = new WorldDrawer(textures);
    }

    /// <summary>
    /// Leaves the 3D pass out of the frames drawn meanwhile, as if the scene had no 3D: for the
    /// frames of a scene entry, while its GPU copies are made ahead and a cover hides the view.
    /// </summary>
    public bool HoldWorld { get; set; }

    public void Draw(Viewport viewport)
    {
        WarmUpWorld();
        Rl.Raylib.ClearBackground(Bars);
        // The 3D pass draws into its own framebuffer too, so it runs before the scissor is set.
        bool drewWorld = !HoldWorld && world.Draw(viewport);
        if (drewWorld) worldWarm = true;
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

    /// <summary>
    /// Asks for one more of the 3D pass's states to be drawn ahead, in this frame's drawing
    /// before the clear that covers it; false once all are, or once a 3D scene has drawn them itself.
    /// </summary>
    public bool WarmUpWorldStep()
    {
        if (worldWarm) return false;
        warmUpThisFrame = true;
        return true;
    }

    private void WarmUpWorld()
    {
        if (!warmUpThisFrame) return;
        warmUpThisFrame = false;
        if (!world.WarmUpNext()) worldWarm = true;
    }

    /// <summary>Makes GPU copies of the scene's 3D meshes and textures for up to the time given; true once all are made.</summary>
    public bool UploadSceneStep(TimeSpan budget) => world.UploadAheadStep(budget);

    /// <summary>Makes the texture's GPU copy now rather than on its first draw.</summary>
    public void UploadAhead(Texture2D texture) => textures.Get(texture);

    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
    }
}
