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
            if (material == null) material = new Material(Color.white, "Blob shadow") { mainTexture = Paint(), transparent = true, unlit = true };
            return material;
        }
    }

    /// <summary>Darkest in the middle, fading smoothly to nothing at the rim.</summary>
    private static Texture2D Paint()
    {
        var texture = new Texture2D(Size, Size, "Blob shadow");
        float centre = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (Size * 0.5f);
                float fade = Mathf.Clamp01(1f - d);
                texture.SetPixel(x, y, new Color(0.05f, 0.05f, 0.08f, fade * fade * (3f - 2f * fade) * 0.7f));
            }
        }
        texture.Apply();
        return texture;
    }
}
