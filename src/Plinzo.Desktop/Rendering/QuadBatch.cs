using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles into raylib's batch, in window pixels. Consecutive shapes
/// with the same texture go out as one draw call.
/// </summary>
public static class QuadBatch
{
    public static uint WhiteTexture => Rl.Rlgl.GetTextureIdDefault();

    /// <summary>Corners in order around the quad (either way round: culling is off for 2D).</summary>
    public static void Quad(uint texture, Color32 c,
        Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3)
    {
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Vertex(p0, uv0);
        Vertex(p1, uv1);
        Vertex(p2, uv2);
        Vertex(p3, uv3);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    public static void Triangle(uint texture, Color32 c, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2)
    {
        // raylib's batch draws textured triangles as quads whose last corner repeats.
        Quad(texture, c, p0, uv0, p1, uv1, p2, uv2, p2, uv2);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rl.Rlgl.TexCoord2f(uv.X, uv.Y);
        Rl.Rlgl.Vertex2f(p.X, p.Y);
    }
}
