namespace Plinzo.Content.Art;

/// <summary>
/// Street props as generated meshes, each made once on first use and shared: crates, barrels,
/// traffic cones, lamp posts, benches, bins and shop fronts. Each stands on its origin (y = 0)
/// and carries its paint in vertex colours, so all of them share one lit material. Safe to ask
/// for from any thread (<see cref="SharedAsset"/>).
/// </summary>
public static class PropModels
{
    private static readonly Color Wood = Color.FromHex("#BC8C55");
    private static readonly Color WoodDark = Color.FromHex("#8A6236");
    private static readonly Color BarrelRed = Color.FromHex("#B5463A");
    private static readonly Color BarrelBand = Color.FromHex("#5E2D26");
    private static readonly Color Orange = Color.FromHex("#EC7A2C");
    private static readonly Color White = Color.FromHex("#F2EFE8");
    private static readonly Color PostGreen = Color.FromHex("#2F4A40");
    private static readonly Color Bulb = Color.FromHex("#FFE6A8");
    private static readonly Color Metal = Color.FromHex("#7C8790");

    [KeptForProcess] private static Mesh? crate, barrel, cone, lampPost, lampBulb, bench, bin;
    [KeptForProcess] private static Material? lit, glow;

    /// <summary>The white lit material the props share.</summary>
    public static Material Lit => SharedAsset.Get(ref lit, () => new Material(Color.white, "Props"));

    /// <summary>Warm lamp glass that shines without the sun.</summary>
    public static Material Glow => SharedAsset.Get(ref glow, () => new Material(Color.white, "Lamp glass") { emission = Color.FromHex("#FFD27A") });

    public static Mesh Crate => SharedAsset.Get(ref crate, BuildCrate);

    public static Mesh Barrel => SharedAsset.Get(ref barrel, BuildBarrel);

    public static Mesh TrafficCone => SharedAsset.Get(ref cone, BuildCone);

    public static Mesh LampPost => SharedAsset.Get(ref lampPost, BuildLampPost);

    /// <summary>The lamp's glass, drawn with <see cref="Glow"/> at the top of <see cref="LampPost"/>.</summary>
    public static Mesh LampBulb => SharedAsset.Get(ref lampBulb, () => new MeshBuilder().WithColor(Bulb).At(new Vector3(0f, 3.05f, 0.45f)).Sphere(0.16f, 12, 8).ToMesh("Lamp bulb"));

    public static Mesh Bench => SharedAsset.Get(ref bench, BuildBench);

    public static Mesh Bin => SharedAsset.Get(ref bin, BuildBin);

    private static Mesh BuildCrate()
    {
        var b = new MeshBuilder();
        b.WithColor(Wood).At(new Vector3(0f, 0.4f, 0f)).RoundedBox(new Vector3(0.8f, 0.8f, 0.8f), 0.03f, 1);
        b.WithColor(WoodDark);
        // Slats stand proud of the faces so they never share a plane with them.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.At(new Vector3(0f, 0.4f, side * 0.41f), Rotations.Euler(0f, 0f, 45f)).Box(new Vector3(0.09f, 1.0f, 0.03f));
            b.At(new Vector3(side * 0.41f, 0.4f, 0f), Rotations.Euler(45f, 0f, 0f)).Box(new Vector3(0.03f, 1.0f, 0.09f));
        }
        return b.ToMesh("Crate");
    }

    private static Mesh BuildBarrel()
    {
        var b = new MeshBuilder();
        b.WithColor(BarrelRed).At(new Vector3(0f, 0.5f, 0f)).Cylinder(0.32f, 1.0f, 12);
        b.WithColor(BarrelBand);
        b.At(new Vector3(0f, 0.2f, 0f)).Cylinder(0.335f, 0.07f, 12);
        b.At(new Vector3(0f, 0.8f, 0f)).Cylinder(0.335f, 0.07f, 12);
        return b.ToMesh("Barrel");
    }

    private static Mesh BuildCone()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#2B2B2E")).At(new Vector3(0f, 0.025f, 0f)).Box(new Vector3(0.42f, 0.05f, 0.42f));
        b.WithColor(Orange).At(new Vector3(0f, 0.34f, 0f)).Cone(0.16f, 0.6f, 10);
        b.WithColor(White).At(new Vector3(0f, 0.33f, 0f)).Cylinder(0.112f, 0.07f, 10);
        return b.ToMesh("Traffic cone");
    }

    private static Mesh BuildLampPost()
    {
        var b = new MeshBuilder().WithColor(PostGreen);
        b.At(new Vector3(0f, 0.15f, 0f)).Cylinder(0.14f, 0.3f, 12);
        b.At(new Vector3(0f, 1.6f, 0f)).Cylinder(0.06f, 2.9f, 10);
        b.At(new Vector3(0f, 3.12f, 0.22f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.04f, 0.5f, 8);
        b.At(new Vector3(0f, 3.2f, 0.45f)).Cone(0.22f, 0.18f, 12);
        return b.ToMesh("Lamp post");
    }

    private static Mesh BuildBench()
    {
        var b = new MeshBuilder().WithColor(Wood);
        for (int i = 0; i < 3; i++) b.At(new Vector3(0f, 0.45f, -0.15f + i * 0.15f)).RoundedBox(new Vector3(1.6f, 0.05f, 0.12f), 0.02f, 1);
        for (int i = 0; i < 2; i++) b.At(new Vector3(0f, 0.62f + i * 0.16f, -0.26f), Rotations.Euler(-12f, 0f, 0f)).RoundedBox(new Vector3(1.6f, 0.1f, 0.04f), 0.015f, 1);
        b.WithColor(Metal);
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            b.At(new Vector3(x, 0.21f, 0f)).Box(new Vector3(0.06f, 0.42f, 0.4f));
            b.At(new Vector3(x, 0.66f, -0.27f), Rotations.Euler(-12f, 0f, 0f)).Box(new Vector3(0.05f, 0.42f, 0.04f));
        }
        return b.ToMesh("Bench");
    }

    private static Mesh BuildBin()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#3D6B5A")).At(new Vector3(0f, 0.42f, 0f)).Cylinder(0.26f, 0.84f, 10);
        b.WithColor(Color.FromHex("#2A4A3E")).At(new Vector3(0f, 0.87f, 0f)).Cylinder(0.28f, 0.06f, 10);
        return b.ToMesh("Bin");
    }

    /// <summary>
    /// A shop front a few metres wide: wall, sign band, a door and windows set into it, and a
    /// kerb in front. Faces the street (+z). Made per call so each can take its own colours.
    /// </summary>
    public static Mesh ShopFront(float width, Color wall, Color trim, Color sign)
    {
        var b = new MeshBuilder();
        b.WithColor(wall).At(new Vector3(0f, 2.5f, -0.5f)).Box(new Vector3(width, 5f, 1f));
        b.WithColor(trim).At(new Vector3(0f, 5.1f, -0.45f)).Box(new Vector3(width + 0.1f, 0.2f, 1.1f));
        b.WithColor(sign).At(new Vector3(0f, 3.1f, 0.06f)).RoundedBox(new Vector3(width * 0.7f, 0.55f, 0.12f), 0.04f, 1);
        b.WithColor(Color.FromHex("#33434F"));
        b.At(new Vector3(-width * 0.22f, 1.35f, 0.03f)).Box(new Vector3(width * 0.32f, 1.5f, 0.06f));
        b.At(new Vector3(width * 0.3f, 1.15f, 0.03f)).Box(new Vector3(0.95f, 2.1f, 0.06f));
        b.WithColor(trim);
        b.At(new Vector3(-width * 0.22f, 0.55f, 0.08f)).Box(new Vector3(width * 0.36f, 0.1f, 0.16f));
        b.At(new Vector3(width * 0.3f, 2.25f, 0.08f)).Box(new Vector3(1.1f, 0.1f, 0.16f));
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f]) b.At(new Vector3(x * width, 2.6f, 0.08f)).Box(new Vector3(0.14f, 5.2f, 0.16f));
        return b.ToMesh("Shop front");
    }
}
