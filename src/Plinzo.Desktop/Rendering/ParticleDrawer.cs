using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Particles as soft round quads facing the camera, through rlgl's batch after the solid
/// surfaces: tested against their depth but not writing it, blended or added by system.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private readonly Rl.Texture2D dot;

    public ParticleDrawer()
    {
        var image = Rl.Raylib.GenImageGradientRadial(64, 64, 0.15f, Rl.Color.White, new Rl.Color(255, 255, 255, 0));
        dot = Rl.Raylib.LoadTextureFromImage(image);
        Rl.Raylib.UnloadImage(image);
        Rl.Raylib.SetTextureFilter(dot, Rl.TextureFilter.Bilinear);
    }

    public void Draw(Camera cam, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var systems = ParticleSystem.All;
        if (systems.Count == 0) return;
        var right = ZMirror.Point(cam.transform.right);
        var up = ZMirror.Point(cam.transform.up);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.particleCount == 0 || !s.isActiveAndEnabled || (cam.cullingMask & (1 << s.gameObject.layer)) == 0) continue;
            DrawSystem(s, right, up);
        }
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        // rlgl keeps one stack for both matrices, and a model-view push works on its vertex
        // transform, which nothing resets: clear it and pop in the reverse order of the pushes,
        // or the canvases drawn next come out through the 3D view and projection.
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
    }

    /// <summary>
    /// One quad of each blending through the 3D pass's state into a corner pixel, so software GL
    /// compiles those variants behind a 2D screen instead of on the first spark of a fight.
    /// </summary>
    public void WarmUp()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.Viewport(0, 0, 1, 1);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        foreach (bool additive in (ReadOnlySpan<bool>)[false, true])
        {
            Rl.Rlgl.SetBlendMode(additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
            Quad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Color.white);
            Rl.Rlgl.DrawRenderBatchActive();
        }
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private void DrawSystem(ParticleSystem s, Vector3 right, Vector3 up)
    {
        // A change of blending must reach GL between batches, not in the middle of one.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetBlendMode(s.additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
        bool local = s.simulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? Poses.LocalToWorld(s.transform) : Matrix4x4.Identity;
        foreach (ref readonly var p in s.particles)
        {
            var world = ZMirror.Point(local ? Vector3.Transform(p.position, toWorld) : p.position);
            float h = p.size * 0.5f;
            Quad(world, right * h, up * h, p.color);
        }
    }

    private void Quad(Vector3 c, Vector3 r, Vector3 u, Color color)
    {
        Color32 k = color;
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(dot.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(k.r, k.g, k.b, k.a);
        Corner(c - r - u, 0f, 1f);
        Corner(c + r - u, 1f, 1f);
        Corner(c + r + u, 1f, 0f);
        Corner(c - r + u, 0f, 0f);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Rl.Raylib.UnloadTexture(dot);
}
