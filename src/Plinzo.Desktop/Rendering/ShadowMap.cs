using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a depth-only framebuffer whose texture compares in hardware and
/// filters linearly, so each lookup in the lit shader returns a blend of four comparisons.
/// A second map keeps the depth of scenery that never moves, drawn again only when the sun's
/// view or that scenery changes; the first holds only what moves, and the lit shader reads both.
/// (Copying the kept map into the first each frame cost more than the second lookup.)
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    public readonly uint framebuffer;
    public readonly uint depthTexture;
    public readonly uint staticDepthTexture;
    private readonly uint cacheFramebuffer;

    private ShadowMap(uint framebuffer, uint depthTexture, uint cacheFramebuffer, uint staticDepthTexture)
    {
        this.framebuffer = framebuffer;
        this.depthTexture = depthTexture;
        this.cacheFramebuffer = cacheFramebuffer;
        this.staticDepthTexture = staticDepthTexture;
    }

    public static ShadowMap? TryCreate()
    {
        var live = TryCreateTarget();
        if (live == null) return null;
        var cache = TryCreateTarget();
        if (cache == null)
        {
            Rl.Rlgl.UnloadFramebuffer(live.Value.fbo);
            return null;
        }
        return new ShadowMap(live.Value.fbo, live.Value.depth, cache.Value.fbo, cache.Value.depth);
    }

    private static (uint fbo, uint depth)? TryCreateTarget()
    {
        uint fbo = Rl.Rlgl.LoadFramebuffer();
        uint depth = Rl.Rlgl.LoadTextureDepth(Size, Size, false);
        Rl.Rlgl.FramebufferAttach(fbo, depth, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || depth == 0 || !Rl.Rlgl.FramebufferComplete(fbo))
        {
            Log.Error("The shadow map's framebuffer could not be made on this GL; the 3D scene is drawn without shadows.");
            if (fbo != 0) Rl.Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        Rl.Rlgl.EnableTexture(depth);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareRefToTexture);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareFunc, Gl.LessOrEqual);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        Rl.Rlgl.DisableTexture();
        return (fbo, depth);
    }

    /// <summary>
    /// Draws into the map from here on. Front faces are culled: the map holds the far sides of
    /// closed casters, so a lit face never compares against itself (no acne).
    /// </summary>
    public void Begin() => Begin(framebuffer);

    /// <summary>Draws the scenery that never moves into the kept map.</summary>
    public void BeginCache() => Begin(cacheFramebuffer);

    private static void Begin(uint target)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableFramebuffer(target);
        Rl.Rlgl.Viewport(0, 0, Size, Size);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rl.Rlgl.SetCullFace(1);
        Rl.Rlgl.DisableFramebuffer();
    }

    /// <summary>rlgl frees the attached depth textures with the framebuffers.</summary>
    public void Dispose()
    {
        Rl.Rlgl.UnloadFramebuffer(framebuffer);
        Rl.Rlgl.UnloadFramebuffer(cacheFramebuffer);
    }
}
