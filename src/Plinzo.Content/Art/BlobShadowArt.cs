namespace Plinzo.Content.Art;

/// <summary>
/// A soft dark disc lying on the ground (1 m across, facing up) with a see-through unlit
/// material: the blob shadow a fighter carries under its feet. Made once and shared; lift it a
/// centimetre above the floor so it never shares the floor's plane.
/// </summary>
public static class BlobShadowArt
{
    private const int Size = 64;

    [KeptForProcess] private static Mesh? mesh;
    [KeptForProcess] private static Material? material;
    [KeptForProcess] private static Material? inLane;

    /// <summary>The shadow with a bright rim: an enemy standing in the player's hitting lane.</summary>
    public static Material InLane
    {
        get
        {
            if (inLane == null) inLane = new Material(Color.white, "Blob shadow, in lane") { mainTexture = Paint(Color.FromHex("#FFD25A")), transparent = true, unlit = true };
            return inLane;
        }
    }

    public static Mesh Mesh
    {
        get
        {
            if (mesh == null) mesh = new MeshBuilder().Plane(new Vector2(1f, 1f)).ToMesh("Blob shadow");
            return mesh;
        }
    }

    public static Material Material
    {
        get
        {
            if (material == null) material = new Material(Color.white, "Blob shadow") { mainTexture = Paint(null), transparent = true, unlit = true };
            return material;
        }
    }

    /// <summary>Darkest in the middle, fading smoothly to nothing at the rim; with a rim colour, a ring of it just inside the edge.</summary>
    private static Texture2D Paint(Color? rim)
    {
        var texture = new Texture2D(Size, Size, rim == null ? "Blob shadow" : "Blob shadow, in lane");
        float centre = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (Size * 0.5f);
                float fade = Mathf.Clamp01(1f - d);
                var shade = new Color(0.05f, 0.05f, 0.08f, fade * fade * (3f - 2f * fade) * 0.7f);
                texture.SetPixel(x, y, rim is Color ring ? Ringed(shade, ring, d) : shade);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A soft band of the rim colour, from 0.68 to 0.92 of the radius, over the shadow.</summary>
    private static Color Ringed(Color shade, Color rim, float d)
    {
        float band = Mathf.Clamp01(1f - MathF.Abs(d - 0.8f) / 0.12f);
        return Color.Lerp(shade, rim, band) with { a = MathF.Max(shade.a, band * 0.95f) };
    }
}
