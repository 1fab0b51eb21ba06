/*
 * Builds the fighters' props from simple solids with colours in the vertices. Each mesh sits in a
 * Lazy field behind a property, so it is made on first use and the same instance is returned after
 * that; changing one would change it for all its users. Bat and pipe share a builder with their
 * broken stumps, and the length passed in decides how the far end looks. The knife bundle is
 * assembled from the finished Knife mesh, so asking for it first also creates the knife.
 */
namespace Plinzo.Content.Art.Fighters;

/// <summary>
/// Meshes of what the fighters carry and break: weapons (long axis along −y from the grip, so
/// a fist holds them like its own forearm's continuation), their broken ends, the thrown knife
/// (pointing +x), the health item and debris pieces. Made once.
/// </summary>
public static class FighterProps
{
    private static readonly Color Wood = Color.FromHex("#B07A45");
    private static readonly Color WoodDark = Color.FromHex("#7A4E2A");
    private static readonly Color Tape = Color.FromHex("#2A2A30");
    private static readonly Color Steel = Color.FromHex("#9BA3AD");
    private static readonly Color SteelDark = Color.FromHex("#5E656E");
    private static readonly Color Rust = Color.FromHex("#8A5A3C");

    /// <summary>
    /// One material serves all the props; its own colour is plain white, as the tints are painted
    /// into the vertices.
    /// </summary>
    [KeptForProcess] private static readonly Lazy<Material> lit = new(() => new Material(Color.white, "Fighter props"));

    /// <summary>Vertex-painted, lit, shadowed: every prop here uses it.</summary>
    public static Material Lit => lit.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> bat = new(() => BuildBat(0.82f, "Bat"));

    public static Mesh Bat => bat.Value;

    /// <summary>
    /// Short enough to get the snapped end in BuildBat, which starts below a length of 0.5.
    /// </summary>
    [KeptForProcess] private static readonly Lazy<Mesh> batStump = new(() => BuildBat(0.34f, "Bat stump"));

    public static Mesh BatStump => batStump.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> pipe = new(() => BuildPipe(0.9f, "Pipe"));

    public static Mesh Pipe => pipe.Value;

    /// <summary>
    /// Below 0.5 BuildPipe leaves off the far collar, so the stump ends in bare pipe.
    /// </summary>
    [KeptForProcess] private static readonly Lazy<Mesh> pipeStump = new(() => BuildPipe(0.36f, "Pipe stump"));

    public static Mesh PipeStump => pipeStump.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> knife = new(() => BuildKnife());

    public static Mesh Knife => knife.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> bottle = new(() => BuildBottle());

    /// <summary>A green glass bottle, neck along +x, the way it flies.</summary>
    public static Mesh Bottle => bottle.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> knifeBundle = new(() => BuildKnifeBundle());

    /// <summary>Three knives fanned on a strap, as they lie on the floor waiting to be taken.</summary>
    public static Mesh KnifeBundle => knifeBundle.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> healthKit = new(() => BuildHealthKit());

    public static Mesh HealthKit => healthKit.Value;

    /// <summary>
    /// The foot stands on the origin and is 0.12 high. The pole starts at 0.1, slightly inside it,
    /// and rises to 0.5.
    /// </summary>
    [KeptForProcess]
    private static readonly Lazy<Mesh> dummyBase = new(() => new MeshBuilder().WithColor(SteelDark).At(new Vector3(0f, 0.06f, 0f)).Cylinder(0.32f, 0.12f, 14)
        .WithColor(Steel).At(new Vector3(0f, 0.3f, 0f)).Cylinder(0.05f, 0.4f, 8).ToMesh("Dummy base"));

    /// <summary>The training dummy's weighted foot; its body sits on a spring above it.</summary>
    public static Mesh DummyBase => dummyBase.Value;

    [KeptForProcess] private static readonly Lazy<Mesh> dummyBody = new(() => BuildDummyBody());

    /// <summary>A stuffed canvas torso and head with a red target on the chest, standing on its pole (origin at the spring).</summary>
    public static Mesh DummyBody => dummyBody.Value;

    /// <summary>
    /// The dark band is 0.005 thicker and deeper than the board, so it shows on every side it
    /// crosses.
    /// </summary>
    [KeptForProcess]
    private static readonly Lazy<Mesh> plank = new(() => new MeshBuilder().WithColor(Wood).Box(new Vector3(0.42f, 0.05f, 0.12f))
        .WithColor(WoodDark).At(new Vector3(0.12f, 0f, 0f)).Box(new Vector3(0.03f, 0.055f, 0.125f)).ToMesh("Plank"));

    public static Mesh Plank => plank.Value;

    [KeptForProcess]
    private static readonly Lazy<Mesh> splinter = new(() => new MeshBuilder().WithColor(WoodDark).At(Vector3.Zero, Rotations.Euler(0f, 0f, 20f)).Box(new Vector3(0.2f, 0.04f, 0.06f)).ToMesh("Splinter"));

    public static Mesh Splinter => splinter.Value;

    /// <summary>
    /// The hoop is shifted forwards by 0.01: it stands out at the front (0.0325 against 0.02) and
    /// stays hidden in the wood at the back (-0.0125 against -0.02).
    /// </summary>
    [KeptForProcess]
    private static readonly Lazy<Mesh> stave = new(() => new MeshBuilder().WithColor(Color.FromHex("#B8463C")).Box(new Vector3(0.16f, 0.5f, 0.04f))
        .WithColor(SteelDark).At(new Vector3(0f, 0.15f, 0.01f)).Box(new Vector3(0.17f, 0.04f, 0.045f)).ToMesh("Barrel stave"));

    public static Mesh Stave => stave.Value;


    /// <summary>
    /// The origin is in the grip and the length is measured down from it. The taped handle is the
    /// same for bat and stump, so only the wood below it changes.
    /// </summary>
    private static Mesh BuildBat(float length, string name)
    {
        var b = new MeshBuilder();
        b.WithColor(Tape).At(new Vector3(0f, -0.09f, 0f)).Cylinder(0.024f, 0.2f, 8);
        b.At(new Vector3(0f, 0.015f, 0f)).Cylinder(0.034f, 0.02f, 8);
        // What is left below the handle, which ends at -0.19: 0.63 for the whole bat, 0.15 for the
        // stump. A length of 0.19 or less leaves no wood, and the check skips shapes that would
        // have no height or a negative one.
        float body = length - 0.19f;
        if (body > 0f)
        {
            // The cone's point is up at the handle, so the bat widens away from the hand. The
            // cylinder inside it keeps the narrow end from tapering to nothing.
            b.WithColor(Wood).At(new Vector3(0f, -0.19f - body * 0.5f, 0f)).Cone(0.05f, body, 8);
            b.At(new Vector3(0f, -0.19f - body * 0.5f, 0f)).Cylinder(0.03f, body, 8);
            b.At(new Vector3(0f, -length + 0.06f, 0f), Quaternion.Identity, new Vector3(1f, 0.8f, 1f)).Sphere(0.052f, 8, 4);
        }
        // Chooses the broken look by length alone: 0.34 gets it, 0.82 does not. The half turn
        // makes the splintered cone point away from the hand.
        if (length < 0.5f)
        {
            // The snapped end: a jagged cone of pale wood.
            b.WithColor(Color.FromHex("#E0C49A")).At(new Vector3(0f, -length - 0.03f, 0f), Rotations.Euler(180f, 0f, 0f)).Cone(0.045f, 0.09f, 5);
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// The pipe starts 0.06 above the grip, so it ends at 0.06 - length: -0.84 for the whole pipe.
    /// The bands are slightly thicker than the pipe itself, or they would vanish inside it.
    /// </summary>
    private static Mesh BuildPipe(float length, string name)
    {
        var b = new MeshBuilder();
        b.WithColor(Steel).At(new Vector3(0f, -length * 0.5f + 0.06f, 0f)).Cylinder(0.028f, length, 8);
        b.WithColor(SteelDark).At(new Vector3(0f, 0.02f, 0f)).Cylinder(0.036f, 0.06f, 8);
        b.WithColor(Rust).At(new Vector3(0f, -length * 0.6f, 0f)).Cylinder(0.03f, 0.08f, 8);
        // Centred on the pipe's far end, which is why it uses the same 0.06.
        if (length > 0.5f) b.WithColor(SteelDark).At(new Vector3(0f, -length + 0.06f, 0f)).Cylinder(0.038f, 0.07f, 8);
        return b.ToMesh(name);
    }

    /// <summary>
    /// Laid out along x with the origin where the blade begins: the handle runs back to -0.12 and
    /// the blade forward to 0.14. Cylinders and cones stand along y, so they are turned a quarter
    /// to lie along the knife.
    /// </summary>
    private static Mesh BuildKnife()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#3A2A20")).At(new Vector3(-0.07f, 0f, 0f), Rotations.Euler(0f, 0f, 90f)).Cylinder(0.018f, 0.1f, 6);
        b.WithColor(SteelDark).At(new Vector3(-0.015f, 0f, 0f)).Box(new Vector3(0.015f, 0.06f, 0.03f));
        b.WithColor(Color.FromHex("#D9DEE5")).At(new Vector3(0.07f, 0f, 0f)).Box(new Vector3(0.14f, 0.035f, 0.008f));
        // Squeezed to a quarter in z, the cone is 0.0045 thick each way from the centre, close to
        // the blade's 0.004. It starts at 0.1325, inside the blade, so the tip joins without a
        // gap.
        b.At(new Vector3(0.15f, 0f, 0f), Rotations.Euler(0f, 0f, -90f), new Vector3(1f, 1f, 0.25f)).Cone(0.018f, 0.035f, 4);
        return b.ToMesh("Knife");
    }

    /// <summary>
    /// The pieces follow each other along x: body to 0.085, shoulder to 0.135, neck from 0.125 to
    /// 0.195. The label is a sleeve 0.002 wider than the glass.
    /// </summary>
    private static Mesh BuildBottle()
    {
        var glass = Color.FromHex("#3E9A4E");
        var b = new MeshBuilder();
        b.WithColor(glass).At(Vector3.Zero, Rotations.Euler(0f, 0f, 90f)).Cylinder(0.05f, 0.17f, 8);
        b.At(new Vector3(0.11f, 0f, 0f), Rotations.Euler(0f, 0f, -90f)).Cone(0.05f, 0.05f, 8);
        b.WithColor(Color.FromHex("#2E7A3C")).At(new Vector3(0.16f, 0f, 0f), Rotations.Euler(0f, 0f, 90f)).Cylinder(0.02f, 0.07f, 6);
        b.WithColor(Color.FromHex("#E8D9A8")).At(new Vector3(-0.01f, 0f, 0f), Rotations.Euler(0f, 0f, 90f)).Cylinder(0.052f, 0.07f, 8);
        return b.ToMesh("Bottle");
    }

    private static Mesh BuildKnifeBundle()
    {
        var b = new MeshBuilder();
        // The quarter turn about x lays the blades flat. The knives are turned -18, 0 and 18
        // degrees and raised 0.012 more each time, so they cross in a fan without sharing a plane,
        // at 1.6 times their normal size.
        for (int i = 0; i < 3; i++)
            b.At(new Vector3(0f, 0.012f + i * 0.012f, (i - 1) * 0.05f), Rotations.Euler(90f, (i - 1) * 18f, 0f), new Vector3(1.6f)).Append(Knife);
        // The strap crosses the handles, which at this scale run from about -0.19 to -0.03.
        b.WithColor(Color.FromHex("#6E4B34")).At(new Vector3(-0.1f, 0.03f, 0f)).Box(new Vector3(0.05f, 0.05f, 0.2f));
        return b.ToMesh("Knife bundle");
    }

    private static Mesh BuildDummyBody()
    {
        var canvas = Color.FromHex("#D9C7A0");
        var b = new MeshBuilder();
        b.WithColor(Steel).At(new Vector3(0f, 0.3f, 0f)).Cylinder(0.04f, 0.6f, 8);
        b.WithColor(canvas).At(new Vector3(0f, 0.75f, 0f)).Capsule(0.24f, 0.8f, 12, 3);
        b.At(new Vector3(0f, 1.28f, 0f)).Sphere(0.16f, 12, 8);
        b.WithColor(Color.FromHex("#8A6A44")).At(new Vector3(0f, 1.08f, 0f)).Cylinder(0.13f, 0.06f, 10);
        b.At(new Vector3(-0.27f, 0.92f, 0f), Rotations.Euler(0f, 0f, 70f)).Capsule(0.07f, 0.34f, 8, 2);
        b.At(new Vector3(0.27f, 0.92f, 0f), Rotations.Euler(0f, 0f, -70f)).Capsule(0.07f, 0.34f, 8, 2);
        // A target goes on the front and the back, so it is seen whichever way the dummy faces.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Three discs turned to face along z, each smaller and 0.007 further out than the
            // last, so the larger ones remain visible as rings. The first ends at 0.241, just
            // clear of the torso's 0.24.
            b.WithColor(Color.FromHex("#C8372D")).At(new Vector3(0f, 0.82f, side * 0.235f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.12f, 0.012f, 14);
            b.WithColor(Color.FromHex("#F4F1EA")).At(new Vector3(0f, 0.82f, side * 0.242f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.075f, 0.012f, 12);
            b.WithColor(Color.FromHex("#C8372D")).At(new Vector3(0f, 0.82f, side * 0.249f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.035f, 0.012f, 10);
        }
        return b.ToMesh("Dummy body");
    }

    /// <summary>
    /// Its base is at y = 0, so the kit stands on the ground when placed there.
    /// </summary>
    private static Mesh BuildHealthKit()
    {
        var b = new MeshBuilder();
        var white = Color.FromHex("#F4F1EA");
        b.WithColor(Color.FromHex("#D23B35")).At(new Vector3(0f, 0.12f, 0f)).RoundedBox(new Vector3(0.34f, 0.24f, 0.2f), 0.04f, 2);
        b.WithColor(white);
        // Two crossed bars make the sign on both faces. They are centred 0.001 outside the case's
        // face at 0.1, so half of their thickness shows.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.At(new Vector3(0f, 0.12f, side * 0.101f)).Box(new Vector3(0.16f, 0.05f, 0.01f));
            b.At(new Vector3(0f, 0.12f, side * 0.101f)).Box(new Vector3(0.05f, 0.16f, 0.01f));
        }
        // The handle's underside is at 0.24, exactly the top of the case.
        b.WithColor(Tape).At(new Vector3(0f, 0.26f, 0f)).RoundedBox(new Vector3(0.14f, 0.04f, 0.05f), 0.015f, 1);
        return b.ToMesh("Health kit");
    }
}
