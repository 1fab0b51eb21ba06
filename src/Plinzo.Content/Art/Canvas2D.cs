/*
 * Paints shapes into an array of float colours and turns the result into a sprite. Fill,
 * FillGradient and Shadow all go through Paint, which samples the shape at each pixel's centre and
 * blends with Over. Later calls land on top of earlier ones, so a shadow has to be drawn before
 * the shape that casts it. ToSprite then rounds the array to bytes.
 */
namespace Plinzo.Content.Art;

/// <summary>
/// A CPU paint surface for generated art: shapes given as signed distance functions (negative
/// inside, in pixels) are filled with anti-aliased edges and composited alpha-over.
/// </summary>
public sealed class Canvas2D
{
    private readonly int width;
    private readonly int height;
    private readonly string name;
    private readonly Color[] pixels;

    public Canvas2D(int width, int height, string name)
    {
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color[width * height];
    }

    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, _ => color, 1f);

    /// <summary>
    /// The blend runs over the canvas's full height, not the shape's, so a small shape shows only
    /// part of the range.
    /// </summary>
    public void FillGradient(Func<Vector2, float> shape, Color bottom, Color top) =>
        Paint(shape, y => Color.Lerp(bottom, top, y / height), 1f);

    /// <summary>A blurred copy of the shape, for soft shadows under it.</summary>
    public void Shadow(Func<Vector2, float> shape, Color color, float blur) => Paint(shape, _ => color, blur);

    private void Paint(Func<Vector2, float> shape, Func<float, Color> colorAt, float softness)
    {
        for (int y = 0; y < height; y++)
        {
            var color = colorAt(y + 0.5f);
            for (int x = 0; x < width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                // Coverage is one half on the edge and falls to nothing half a softness outside.
                // With a blur of 8, a distance of 4 gives 0 and -4 gives 1.
                float coverage = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (coverage <= 0f) continue;
                Over(ref pixels[y * width + x], color, coverage);
            }
        }
    }

    private static void Over(ref Color dst, Color src, float coverage)
    {
        float a = src.a * coverage;
        float outA = a + dst.a * (1f - a);
        if (outA <= 0f) return;
        // Colours are stored without premultiplied alpha, so the weighted sum is divided by outA;
        // the return above prevents a division by zero.
        float keep = dst.a * (1f - a);
        dst = new Color((src.r * a + dst.r * keep) / outA, (src.g * a + dst.g * keep) / outA, (src.b * a + dst.b * keep) / outA, outA);
    }

    public Sprite ToSprite(Vector4 border)
    {
        var texture = new Texture2D(width, height, name);
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            texture.pixels[i] = new Color32(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        }
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, border, name);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
