namespace Plinzo.Engine.Rendering;

/// <summary>
/// An image as CPU pixels (RGBA, row 0 at the bottom). The content paints it once at start;
/// a host uploads it to the GPU once, and again only when its version changes.
/// </summary>
public sealed class Texture2D : Asset
{
    public readonly int width;
    public readonly int height;
    public readonly Color32[] pixels;

    /// <summary>Bumped by Apply; hosts re-upload when it differs from what they hold.</summary>
    public int version { get; private set; }

    /// <summary>Smooth (bilinear) or crisp (point) sampling when scaled.</summary>
    public bool bilinear = true;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color32[width * height];
    }

    public Color32 GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = c;
    }

    /// <summary>Marks the pixels as changed so hosts upload them again.</summary>
    public void Apply() => version++;
}
