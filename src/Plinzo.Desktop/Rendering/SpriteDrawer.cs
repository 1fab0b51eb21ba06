using Plinzo.Desktop.Host;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Draws what the cameras see: cameras in depth order, the first clearing the viewport with its
/// background colour, each drawing its sprites in the render list's order as textured quads
/// mapped through the camera's projection.
/// </summary>
public sealed class SpriteDrawer
{
    private readonly TextureCache textures;
    private readonly List<SpriteRenderer> sprites = new(256);
    private readonly List<Camera> cameras = new(8);

    public SpriteDrawer(TextureCache textures) => this.textures = textures;

    /// <summary>False when there is no camera, so the caller can fill the viewport itself; the 3D pass, when it ran, has filled it already.</summary>
    public bool Draw(Viewport viewport, bool fillBackground = true)
    {
        SortCameras();
        if (cameras.Count == 0) return false;
        if (fillBackground) Fill(viewport, cameras[0].backgroundColor);
        foreach (var cam in cameras)
        {
            RenderList.CollectSprites(cam, sprites);
            foreach (var s in sprites) DrawSprite(cam, s, viewport);
        }
        sprites.Clear();
        return true;
    }

    public static void Fill(Viewport viewport, Color color)
    {
        Color32 c = color.WithAlpha(1f);
        Rl.Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Rl.Color(c.r, c.g, c.b, (byte)255));
    }

    /// <summary>By depth; cameras of equal depth keep their creation order (insertion sort is stable and allocates nothing).</summary>
    private void SortCameras()
    {
        cameras.Clear();
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            if (!cam.isActiveAndEnabled) continue;
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth > cam.depth) at--;
            cameras.Insert(at, cam);
        }
    }

    private void DrawSprite(Camera cam, SpriteRenderer r, Viewport viewport)
    {
        var sprite = r.sprite!;
        var size = r.size;
        float left = -sprite.pivot.X * size.X, right = (1f - sprite.pivot.X) * size.X;
        float bottom = -sprite.pivot.Y * size.Y, top = (1f - sprite.pivot.Y) * size.Y;
        // Flipping mirrors the quad about the pivot, as the renderer's bounds assume.
        if (r.flipX) (left, right) = (-left, -right);
        if (r.flipY) (bottom, top) = (-bottom, -top);
        var t = r.transform;
        var uv = SpriteUv.Of(sprite);
        uint tex = textures.Get(sprite.texture).Id;
        QuadBatch.Quad(tex, r.color,
            ToWindow(cam, t, left, top, viewport), uv.At(0, 1),
            ToWindow(cam, t, left, bottom, viewport), uv.At(0, 0),
            ToWindow(cam, t, right, bottom, viewport), uv.At(1, 0),
            ToWindow(cam, t, right, top, viewport), uv.At(1, 1));
    }

    private static Vector2 ToWindow(Camera cam, Transform t, float x, float y, Viewport viewport)
    {
        var screen = cam.WorldToScreenPoint(t.TransformPoint(new Vector3(x, y, 0f)));
        return viewport.GameToWindow(new Vector2(screen.X, screen.Y));
    }
}
