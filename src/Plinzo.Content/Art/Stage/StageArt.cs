/*
 * Turns a level setting and the x where its strip ends into a list of scenery pieces: a mesh, a
 * material, a position and a shadow flag. Plan starts a new list and passes it to one of four
 * setting methods. They append through Static, for meshes with world positions in their vertices,
 * or Place, for shared meshes set down at an offset. Random choices use fixed seeds, so equal
 * arguments give equal scenery. Builders and lists belong to one call; the cached meshes and
 * materials are shared between threads and are reached under a lock.
 */
using Plinzo.Content.Levels;

namespace Plinzo.Content.Art.Stage;

/// <summary>
/// The levels' scenery as generated meshes: floors, facades with lit windows, far skylines and
/// props, painted in vertex colours on two shared materials (lit and glowing). Planned as pieces
/// rather than objects, so it can be made on any thread and merged into slices before a scene
/// needs it (<see cref="StageScenery"/>). The strip runs from x = <see cref="StartX"/> towards −x;
/// the street's walkable depth is ±<see cref="HalfDepth"/>.
/// </summary>
public static class StageArt
{
    /// <summary>
    /// x falls along the strip, so endX is expected below StartX: the loops count down and lengths
    /// are taken as StartX - endX.
    /// </summary>
    public const float StartX = 7f, HalfDepth = 2.4f;

    /// <summary>How far the floors run on past both ends of the strip: at a stage's start the view showed the world's end beside the first floor.</summary>
    public const float FloorLead = 8f;

    /// <summary>
    /// Filled by SharedAsset.Get on first use. Read Windows and Neon rather than these fields,
    /// which are null until then.
    /// </summary>
    [KeptForProcess] private static Material? windows, neon;

    /// <summary>Warm window light that shines without the sun.</summary>
    public static Material Windows => SharedAsset.Get(ref windows, () => new Material(Color.white, "Windows") { emission = Color.FromHex("#FFD890") });

    /// <summary>Signs and strips that glow in their own vertex colour.</summary>
    public static Material Neon => SharedAsset.Get(ref neon, () => new Material(Color.white, "Neon") { emission = Color.white, unlit = true });

    /// <summary>A level's scenery as pieces placed in the world, in the order they are authored (the merge keeps it).</summary>
    public static List<SceneryPiece> Plan(LevelSetting setting, float endX, PitPlan? pit)
    {
        var pieces = new List<SceneryPiece>();
        // Only the rooftop reads the pit, and a setting without a case of its own gets the yard.
        switch (setting)
        {
            case LevelSetting.Street: Street(pieces, endX); break;
            case LevelSetting.Warehouse: Warehouse(pieces, endX); break;
            case LevelSetting.Rooftop: Rooftop(pieces, endX, pit); break;
            default: Yard(pieces, endX); break;
        }
        return pieces;
    }

    private static void Street(List<SceneryPiece> pieces, float endX)
    {
        // FloorLead is added at both ends, so the middle stays halfway between StartX and endX.
        // With endX = -43 the length is 66 and mid is -18, which covers x from 15 down to -51.
        float length = StartX - endX + 2f * FloorLead, mid = (StartX + endX) * 0.5f;
        var ground = new MeshBuilder();
        ground.WithColor(Color.FromHex("#4A4652")).At(new Vector3(mid, 0f, 2.2f)).Plane(new Vector2(length, 9f));
        ground.WithColor(Color.FromHex("#D9C9A8"));
        // Dashes 1.7 long every 3.2 leave gaps of 1.5. Their tops lie at 0.01, just over the road
        // plane at 0, so the two surfaces do not flicker through each other.
        for (float x = StartX - 1f; x > endX; x -= 3.2f) ground.At(new Vector3(x, 0.005f, 3.6f)).Box(new Vector3(1.7f, 0.01f, 0.16f));
        Static(pieces, "Road", ground.ToMesh("Road"), PropModels.Lit, castShadows: false);

        var pavement = new MeshBuilder();
        pavement.WithColor(Color.FromHex("#9C8F86")).At(new Vector3(mid, 0.07f, -3.05f)).Box(new Vector3(length, 0.14f, 1.3f));
        // The kerb overlaps the front of the paving, so its top is at 0.15 against the paving's
        // 0.14 to keep the two off one plane.
        pavement.WithColor(Color.FromHex("#7C716A")).At(new Vector3(mid, 0.075f, -2.42f)).Box(new Vector3(length, 0.15f, 0.12f));
        Static(pieces, "Pavement", pavement.ToMesh("Pavement"), PropModels.Lit, castShadows: true);

        Color[] walls = [Color.FromHex("#B0624F"), Color.FromHex("#C9A87E"), Color.FromHex("#6F8A84"), Color.FromHex("#A9825A"), Color.FromHex("#8A6E93"), Color.FromHex("#C27E5A")];
        Color[] signs = [Color.FromHex("#2F5E88"), Color.FromHex("#A23B32"), Color.FromHex("#E3B341"), Color.FromHex("#3F7F6E"), Color.FromHex("#E07A3F")];
        var trim = Color.FromHex("#E8DCC6");
        int i = 0;
        // Shops are 5 wide and the step is 5, so they stand wall to wall, each centred 2.5 past x.
        // The row runs from x = 12 to beyond endX, so it overshoots the strip at both ends.
        for (float x = StartX + 5f; x > endX - 6f; x -= 5f, i++)
        {
            // Signs advance by two and visit all five before repeating (1, 3, 0, 2, 4), while
            // walls repeat after six, so a pairing of wall and sign comes back only after 30
            // shops. Each call builds a new mesh.
            var shop = PropModels.ShopFront(5f, walls[i % walls.Length], trim, signs[(i * 2 + 1) % signs.Length]);
            // 0.14 is the top of the paving and -3.7 its back edge, which is where the shop's wall
            // begins.
            Place(pieces, "Shop", shop, PropModels.Lit, new Vector3(x - 2.5f, 0.14f, -3.7f), true);
            // The storeys, 3, 4 and 5 in turn, start at 5.2. The shop's trim ends at 5.34, so they
            // overlap it and no gap opens. Their front stands 0.9 behind the shop's.
            UpperFloors(pieces, x - 2.5f, -4.6f, 5f, 5.2f, 3 + i % 3, Color.Lerp(walls[i % walls.Length], Color.FromHex("#3A2D45"), 0.25f), 0.55f);
        }
        Skyline(pieces, endX, -16f, Color.FromHex("#3E3358"), 0.35f, 9);
        for (float x = StartX - 2f; x > endX; x -= 9f) Lamp(pieces, new Vector3(x, 0.14f, -2.7f));
        for (float x = StartX - 6f; x > endX; x -= 11f)
        {
            Place(pieces, "Bin", PropModels.Bin, PropModels.Lit, new Vector3(x, 0.14f, -3.25f), true);
            Place(pieces, "Bench", PropModels.Bench, PropModels.Lit, new Vector3(x - 4f, 0.14f, -3.3f), true);
        }
        // The two cones have fixed places and do not follow endX as the rows above do.
        Place(pieces, "Cone", PropModels.TrafficCone, PropModels.Lit, new Vector3(-8f, 0f, 3.2f), true);
        Place(pieces, "Cone", PropModels.TrafficCone, PropModels.Lit, new Vector3(-30f, 0f, 3.4f), true);
    }

    private static void Warehouse(List<SceneryPiece> pieces, float endX)
    {
        float length = StartX - endX + 2f * FloorLead, mid = (StartX + endX) * 0.5f;
        var floor = new MeshBuilder();
        floor.WithColor(Color.FromHex("#8C8A84")).At(new Vector3(mid, 0f, 0f)).Plane(new Vector2(length, 6.4f));
        floor.WithColor(Color.FromHex("#E2B93B"));
        for (float x = StartX - 1f; x > endX; x -= 2.2f) floor.At(new Vector3(x, 0.005f, 2.6f), Rotations.Euler(0f, 35f, 0f)).Box(new Vector3(1.1f, 0.01f, 0.25f));
        // The quay's edge begins at z = 3.2, where the floor stops, with its top level with it at
        // 0. It reaches down to -0.7, below the water at -0.6, so nothing shows open between them.
        floor.WithColor(Color.FromHex("#6E6A62")).At(new Vector3(mid, -0.35f, 3.35f)).Box(new Vector3(length, 0.7f, 0.3f));
        Static(pieces, "Quay", floor.ToMesh("Quay"), PropModels.Lit, castShadows: false);
        var water = new MeshBuilder().WithColor(Color.FromHex("#2F5C70")).At(new Vector3(mid, -0.6f, 8f)).Plane(new Vector2(length + 20f, 10f)).ToMesh("Water");
        Static(pieces, "Water", water, PropModels.Lit, castShadows: false);

        var shed = new MeshBuilder();
        for (float x = StartX + 2f; x > endX - 6f; x -= 1.2f)
        {
            shed.WithColor(Color.FromHex("#7D8C93")).At(new Vector3(x, 3.5f, -3.2f)).Box(new Vector3(1.2f, 7f, 0.3f));
            // Panels are 1.2 wide at a step of 1.2, so x - 0.6 is the joint between two of them.
            // The rib covers it and stands 0.11 proud of the panels.
            shed.WithColor(Color.FromHex("#67757C")).At(new Vector3(x - 0.6f, 3.5f, -3.0f)).Box(new Vector3(0.12f, 7f, 0.12f));
        }
        shed.WithColor(Color.FromHex("#B53A2E")).At(new Vector3(mid, 7.2f, -3.0f)).Box(new Vector3(length + 8f, 0.4f, 0.6f));
        Static(pieces, "Shed wall", shed.ToMesh("Shed wall"), PropModels.Lit, castShadows: true);

        Color[] boxes = [Color.FromHex("#B5462F"), Color.FromHex("#2F6CA8"), Color.FromHex("#3E8A5A"), Color.FromHex("#D08C2E")];
        int i = 0;
        for (float x = StartX - 3f; x > endX; x -= 7.5f, i++)
        {
            Container(pieces, new Vector3(x, 0f, -4.9f), boxes[i % boxes.Length]);
            // Every second container carries another, raised by the container's own height of 2.6
            // and pushed 1 along. Taking the next colour in the list keeps the two from matching:
            // i = 2 puts colour 3 on colour 2.
            if (i % 2 == 0) Container(pieces, new Vector3(x - 1f, 2.6f, -4.9f), boxes[(i + 1) % boxes.Length]);
        }
        for (float x = StartX - 5f; x > endX; x -= 9f)
        {
            Place(pieces, "Pallet crate", PropModels.Crate, PropModels.Lit, new Vector3(x, 0f, -2.75f), true);
            Place(pieces, "Pallet crate", PropModels.Crate, PropModels.Lit, new Vector3(x - 0.9f, 0f, -2.8f), true);
            Place(pieces, "Drum", PropModels.Barrel, PropModels.Lit, new Vector3(x - 3.6f, 0f, -2.8f), true);
        }
        for (float x = StartX - 4f; x > endX; x -= 10f) HangingLamp(pieces, new Vector3(x, 6.4f, -1.5f));
        Skyline(pieces, endX, -18f, Color.FromHex("#6A7E8C"), 0.12f, 5);
    }

    private static void Rooftop(List<SceneryPiece> pieces, float endX, PitPlan? pit)
    {
        // The pit's fromX has to be the larger x, as the strip runs downwards. Without a pit the
        // gap is put well past endX, where the skip in the loop below is never met.
        float gapFrom = pit != null ? pit.fromX : endX - 50f, gapTo = pit != null ? pit.toX : endX - 52f;
        RoofSlab(pieces, StartX + FloorLead, gapFrom, Color.FromHex("#4A4650"));
        RoofSlab(pieces, gapTo, endX - FloorLead, Color.FromHex("#524A44"));
        if (pit != null)
        {
            // The alley's dark bottom lies at y = -6, above the foot of the building walls at
            // -8.5, so both walls run down past it.
            var alley = new MeshBuilder().WithColor(Color.FromHex("#120F1C")).At(new Vector3((gapFrom + gapTo) * 0.5f, -6f, 0f)).Box(new Vector3(gapFrom - gapTo, 0.2f, 8f)).ToMesh("Alley");
            Static(pieces, "Alley", alley, PropModels.Lit, castShadows: false);
            Static(pieces, "Edge marks", EdgeMarks(gapFrom, gapTo), PropModels.Lit, castShadows: false);
        }
        for (float x = StartX - 3f; x > endX; x -= 12f)
        {
            // Drops a tank and its vent when the tank would stand over the gap or within 2 of a
            // lip; the tank's cap alone reaches 1.2 out. For a gap from -20 to -24 that means x
            // between -18 and -26, so the tank at -20 is left out.
            if (x < gapFrom + 2f && x > gapTo - 2f) continue;
            WaterTank(pieces, new Vector3(x, 0f, -3.8f));
            Place(pieces, "Vent", AirUnit, PropModels.Lit, new Vector3(x - 5f, 0f, -3.1f), true);
        }
        Antenna(pieces, new Vector3(-44f, 0f, -3.9f));
        Skyline(pieces, endX, -14f, Color.FromHex("#1C2046"), 0.5f, 13);
        // The second row is further off and darker, and has its own seed; with the same one it
        // would repeat the blocks of the row in front.
        Skyline(pieces, endX, -26f, Color.FromHex("#161936"), 0.35f, 21);
        var moon = new MeshBuilder().WithColor(Color.FromHex("#F6EFD2")).At(new Vector3(-10f, 17f, -40f)).Sphere(2.2f, 20, 12).ToMesh("Moon");
        // Neon is unlit, so the moon keeps its flat colour whatever the scene's light does.
        Static(pieces, "Moon", moon, Neon, castShadows: false);
    }

    private static void Yard(List<SceneryPiece> pieces, float endX)
    {
        float length = StartX - endX + 2f * FloorLead, mid = (StartX + endX) * 0.5f;
        var ground = new MeshBuilder();
        // Deep enough to reach under the bottom of the view: it stopped a few pixels short of it.
        ground.WithColor(Color.FromHex("#8F8173")).At(new Vector3(mid, 0f, 2f)).Plane(new Vector2(length, 12f));
        ground.WithColor(Color.FromHex("#B7A58E"));
        // The joints are 4.6 deep, just inside the walkable depth of 4.8, and are raised a little
        // over the ground so they stay visible.
        for (float x = StartX - 1.5f; x > endX; x -= 3f) ground.At(new Vector3(x, 0.004f, 0f)).Box(new Vector3(0.08f, 0.01f, 4.6f));
        Static(pieces, "Yard", ground.ToMesh("Yard"), PropModels.Lit, castShadows: false);
        var wall = new MeshBuilder();
        for (float x = StartX + FloorLead; x > endX - FloorLead; x -= 2.5f)
        {
            wall.WithColor(Color.FromHex("#B9836A")).At(new Vector3(x - 1.25f, 1.4f, -3f)).Box(new Vector3(2.5f, 2.8f, 0.4f));
            // A panel is centred 1.25 past x and is 2.5 wide, so panels meet at each x, and the
            // pier there hides the joint. At 3 high it rises just over the coping, which ends at
            // 2.975.
            wall.WithColor(Color.FromHex("#8E5F4C")).At(new Vector3(x, 1.5f, -2.85f)).Box(new Vector3(0.35f, 3f, 0.5f));
        }
        wall.WithColor(Color.FromHex("#E8DCC6")).At(new Vector3(mid, 2.9f, -3f)).Box(new Vector3(length + 4f, 0.15f, 0.55f));
        Static(pieces, "Yard wall", wall.ToMesh("Yard wall"), PropModels.Lit, castShadows: true);
        // One building longer than the ground, starting at y = 0 behind the wall, closes the back
        // of the yard.
        UpperFloors(pieces, mid, -7f, length + 8f, 0f, 3, Color.FromHex("#C7B08A"), 0.2f);
        Place(pieces, "Bench", PropModels.Bench, PropModels.Lit, new Vector3(1.5f, 0f, -2.5f), true);
        Place(pieces, "Crate", PropModels.Crate, PropModels.Lit, new Vector3(-10.5f, 0f, -2.4f), true);
        Place(pieces, "Crate", PropModels.Crate, PropModels.Lit, new Vector3(-11.4f, 0f, -2.5f), true);
        Place(pieces, "Cone", PropModels.TrafficCone, PropModels.Lit, new Vector3(0f, 0f, 2.6f), true);
        Place(pieces, "Cone", PropModels.TrafficCone, PropModels.Lit, new Vector3(-9f, 0f, 2.6f), true);
    }

    /// <summary>Storeys over a shop: a wall with rows of windows, some lit (glowing), some dark.</summary>
    private static void UpperFloors(List<SceneryPiece> pieces, float x, float z, float width, float baseY, int storeys, Color wall, float litShare)
    {
        // Lit panes are collected apart from the body because they need the glowing material, and
        // a piece has just one.
        var body = new MeshBuilder();
        var lit = new MeshBuilder();
        float height = storeys * 3f;
        body.WithColor(wall).At(new Vector3(x, baseY + height * 0.5f, z - 0.5f)).Box(new Vector3(width, height, 1f));
        body.WithColor(Color.Lerp(wall, Color.black, 0.35f)).At(new Vector3(x, baseY + height + 0.15f, z - 0.45f)).Box(new Vector3(width + 0.2f, 0.3f, 1.1f));
        // Seeded from place and height, so a building shows the same lit windows each time it is
        // planned, while its neighbours differ. At x = 9.5 with 3 storeys the seed is 95 ^ 3 = 92.
        var rng = new System.Random((int)(x * 10f) ^ storeys);
        for (int s = 0; s < storeys; s++)
            for (float wx = x - width * 0.5f + 0.9f; wx < x + width * 0.5f - 0.5f; wx += 1.6f)
            {
                // The wall's front face is at z, and the panes reach 0.045 beyond it so they are
                // not buried. A wall 5 wide gets three to a storey, at -1.6, 0 and 1.6 from its
                // middle.
                var at = new Vector3(wx, baseY + 1.6f + s * 3f, z + 0.02f);
                if (rng.NextDouble() < litShare) lit.WithColor(Color.FromHex("#FFE3A6")).At(at).Box(new Vector3(0.8f, 1.2f, 0.05f));
                else body.WithColor(Color.FromHex("#2C3344")).At(at).Box(new Vector3(0.8f, 1.2f, 0.05f));
            }
        Static(pieces, "Storeys", body.ToMesh("Storeys"), PropModels.Lit, castShadows: false);
        // With a low share and few windows none may be lit; the test keeps an empty mesh out of
        // the list.
        if (lit.vertexCount > 0) Static(pieces, "Lit windows", lit.ToMesh("Lit windows"), Windows, castShadows: false);
    }

    /// <summary>Far blocks against the sky, a few windows glowing; drawn without shadows.</summary>
    private static void Skyline(List<SceneryPiece> pieces, float endX, float z, Color color, float litShare, int seed)
    {
        var body = new MeshBuilder();
        var lit = new MeshBuilder();
        // Numbers are drawn in a set order: width, height, shade, then one for each window. A
        // longer level therefore adds blocks at the far end and leaves the earlier ones as they
        // were, but an extra draw would change every block after it.
        var rng = new System.Random(seed);
        // The header has no step: each block moves x on by its own width at the end of the body.
        for (float x = StartX + 16f; x > endX - 24f;)
        {
            float w = 4f + (float)rng.NextDouble() * 5f, h = 9f + (float)rng.NextDouble() * 14f;
            // x is the block's near edge, hence the half width. Blocks are 9 to 23 high and begin
            // at y = -4, so their feet stay below ground level.
            body.WithColor(Color.Lerp(color, Color.black, (float)rng.NextDouble() * 0.25f)).At(new Vector3(x - w * 0.5f, h * 0.5f - 4f, z)).Box(new Vector3(w, h, 2f));
            // Rows start 2 above the block's foot and their centres stay more than 1 below its
            // top, at h - 4.
            for (float wy = -2f; wy < h - 5f; wy += 1.8f)
                for (float wx = x - w + 0.7f; wx < x - 0.5f; wx += 1.2f)
                    if (rng.NextDouble() < litShare) lit.WithColor(Color.FromHex("#FFD98C")).At(new Vector3(wx, wy, z + 1.02f)).Box(new Vector3(0.5f, 0.7f, 0.04f));
            // Leaves a slit of 0.3 before the next block.
            x -= w + 0.3f;
        }
        Static(pieces, "Skyline", body.ToMesh("Skyline"), PropModels.Lit, castShadows: false);
        if (lit.vertexCount > 0) Static(pieces, "Skyline windows", lit.ToMesh("Skyline windows"), Windows, castShadows: false);
    }

    /// <summary>Yellow and black stripes along both lips of the gap: nothing else said the roof ends there.</summary>
    private static Mesh EdgeMarks(float gapFrom, float gapTo)
    {
        const float width = 0.3f, stripe = 0.4f;
        var marks = new MeshBuilder();
        // Half a width is added at one lip and taken off at the other, so both bands lie on the
        // roof and not over the gap.
        foreach (float lip in (ReadOnlySpan<float>)[gapFrom + width * 0.5f, gapTo - width * 0.5f])
        {
            // Counting starts afresh at each lip, so both bands begin with yellow at the back edge
            // of the roof.
            int n = 0;
            for (float z = -3.3f + stripe * 0.5f; z < 3.3f; z += stripe, n++)
                marks.WithColor(n % 2 == 0 ? Color.FromHex("#F4C152") : Color.FromHex("#1A1A22")).At(new Vector3(lip, 0.006f, z)).Box(new Vector3(width, 0.012f, stripe));
        }
        return marks.ToMesh("Edge marks");
    }

    private static void RoofSlab(List<SceneryPiece> pieces, float fromX, float toX, Color tar)
    {
        // Needs fromX above toX, or the length turns negative.
        float length = fromX - toX, mid = (fromX + toX) * 0.5f;
        var roof = new MeshBuilder();
        // The slab's top is at y = 0, the level the props stand on. It is 0.2 deeper than the
        // building under it, so it juts out 0.1 at front and back.
        roof.WithColor(tar).At(new Vector3(mid, -0.25f, 0f)).Box(new Vector3(length, 0.5f, 6.6f));
        roof.WithColor(Color.Lerp(tar, Color.black, 0.45f)).At(new Vector3(mid, -4.5f, 0f)).Box(new Vector3(length, 8f, 6.4f));
        roof.WithColor(Color.FromHex("#6C6470")).At(new Vector3(mid, 0.45f, -3.1f)).Box(new Vector3(length, 0.9f, 0.35f));
        // The cap overlaps the parapet by 0.01 and is wider, so no seam shows between them.
        roof.WithColor(Color.FromHex("#807884")).At(new Vector3(mid, 0.93f, -3.1f)).Box(new Vector3(length, 0.08f, 0.45f));
        var rng = new System.Random((int)fromX);
        var lit = new MeshBuilder();
        // Gives three rows, at -1.8, -4 and -6.2, on the front face only. The limits in x keep
        // whole panes on the wall: a centre stays over 0.4 from the far end and a pane reaches
        // 0.35.
        for (float y = -1.8f; y > -8f; y -= 2.2f)
            for (float x = fromX - 0.8f; x > toX + 0.4f; x -= 1.6f)
                if (rng.NextDouble() < 0.35) lit.WithColor(Color.FromHex("#FFD98C")).At(new Vector3(x, y, 3.22f)).Box(new Vector3(0.7f, 1f, 0.04f));
        Static(pieces, "Roof", roof.ToMesh("Roof"), PropModels.Lit, castShadows: true);
        if (lit.vertexCount > 0) Static(pieces, "Roof windows", lit.ToMesh("Roof windows"), Windows, castShadows: false);
    }

    /// <summary>
    /// Meshes built around their own origin once and then placed many times, unlike the ones Static
    /// takes.
    /// </summary>
    [KeptForProcess] private static Mesh? airUnit, tank, container;

    private static Mesh AirUnit => SharedAsset.Get(ref airUnit, BuildAirUnit);

    private static Mesh BuildAirUnit()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#9AA3AD")).At(new Vector3(0f, 0.5f, 0f)).RoundedBox(new Vector3(1.6f, 1f, 1f), 0.05f, 1);
        b.WithColor(Color.FromHex("#3B4048")).At(new Vector3(0.3f, 0.55f, 0.51f)).Cylinder(0.32f, 0.04f, 14);
        return b.ToMesh("Air unit");
    }

    private static void WaterTank(List<SceneryPiece> pieces, Vector3 at)
        => Place(pieces, "Water tank", SharedAsset.Get(ref tank, BuildTank), PropModels.Lit, at, true);

    private static Mesh BuildTank()
    {
        var b = new MeshBuilder().WithColor(Color.FromHex("#5A3E2E"));
        foreach (var leg in (ReadOnlySpan<Vector3>)[new(-0.7f, 0f, -0.7f), new(0.7f, 0f, -0.7f), new(-0.7f, 0f, 0.7f), new(0.7f, 0f, 0.7f)])
            b.At(leg + new Vector3(0f, 1.1f, 0f)).Box(new Vector3(0.12f, 2.2f, 0.12f));
        // The drum spans 2.1 to 4.3 and so sinks 0.1 over the tops of the legs, which end at 2.2.
        b.WithColor(Color.FromHex("#8B5E3C")).At(new Vector3(0f, 3.2f, 0f)).Cylinder(1.1f, 2.2f, 14);
        b.WithColor(Color.FromHex("#4B3426")).At(new Vector3(0f, 4.55f, 0f)).Cone(1.2f, 0.6f, 14);
        return b.ToMesh("Water tank");
    }

    private static void Antenna(List<SceneryPiece> pieces, Vector3 at)
    {
        var b = new MeshBuilder().WithColor(Color.FromHex("#8A8F99"));
        // The position goes into the vertices here, so the piece is added through Static, with no
        // further offset.
        b.At(at + new Vector3(0f, 4f, 0f)).Cylinder(0.07f, 8f, 8);
        // The bars shorten as they climb: 1.4, 1.1 and 0.8 wide at heights 5, 6.1 and 7.2.
        for (int i = 0; i < 3; i++) b.At(at + new Vector3(0f, 5f + i * 1.1f, 0f)).Box(new Vector3(1.4f - i * 0.3f, 0.06f, 0.06f));
        Static(pieces, "Antenna", b.ToMesh("Antenna"), PropModels.Lit, castShadows: true);
        var light = new MeshBuilder().WithColor(Color.FromHex("#FF3B3B")).At(at + new Vector3(0f, 8.1f, 0f)).Sphere(0.14f, 10, 6).ToMesh("Beacon");
        Static(pieces, "Beacon", light, Neon, castShadows: false);
    }

    private static void Container(List<SceneryPiece> pieces, Vector3 at, Color color)
        => Place(pieces, "Container", SharedAsset.Get(ref container, BuildContainer), Tinted(color), at, true);

    private static Mesh BuildContainer()
    {
        // Left white so that the paint comes from the material: one mesh serves all the colours,
        // and the grey ribs come out as a darker shade of each.
        var b = new MeshBuilder().WithColor(Color.white);
        b.At(new Vector3(0f, 1.3f, 0f)).Box(new Vector3(6f, 2.6f, 2.4f));
        b.WithColor(new Color(0.8f, 0.8f, 0.8f));
        // Adding 0.4 over and over gathers rounding error. The limit of 2.81 keeps the fifteenth
        // rib, at about 2.8, even if the sum lands slightly over.
        for (float x = -2.8f; x <= 2.81f; x += 0.4f) b.At(new Vector3(x, 1.3f, 1.22f)).Box(new Vector3(0.12f, 2.4f, 0.06f));
        return b.ToMesh("Container");
    }

    /// <summary>
    /// One material for each container colour, so containers of one colour share theirs. It also
    /// serves as its own lock.
    /// </summary>
    [KeptForProcess] private static readonly Dictionary<Color, Material> tints = new();

    private static Material Tinted(Color color)
    {
        // Scenery is planned on the content worker as well as on the main thread.
        lock (tints)
        {
            // The null test uses the engine's ==, as in SharedAsset, so a destroyed material
            // counts as missing.
            if (!tints.TryGetValue(color, out var m) || m == null)
            {
                m = new Material(color, "Container paint");
                // Set by index because the key may still be there with a destroyed material, and
                // Add would throw on it.
                tints[color] = m;
            }
            return m;
        }
    }

    private static void HangingLamp(List<SceneryPiece> pieces, Vector3 at)
    {
        var b = new MeshBuilder().WithColor(Color.FromHex("#3C4247"));
        // at is the middle of the shade; the cord runs from there up to 1.2 above. Position is
        // baked in, so every lamp makes its own two meshes.
        b.At(at + new Vector3(0f, 0.6f, 0f)).Cylinder(0.03f, 1.2f, 6);
        b.At(at).Cone(0.5f, 0.35f, 14);
        Static(pieces, "Hanging lamp", b.ToMesh("Hanging lamp"), PropModels.Lit, castShadows: false);
        var glass = new MeshBuilder().WithColor(Color.FromHex("#FFF1C9")).At(at + new Vector3(0f, -0.12f, 0f)).Sphere(0.18f, 10, 6).ToMesh("Lamp glass");
        Static(pieces, "Lamp glass", glass, PropModels.Glow, castShadows: false);
    }

    private static void Lamp(List<SceneryPiece> pieces, Vector3 at)
    {
        Place(pieces, "Lamp post", PropModels.LampPost, PropModels.Lit, at, true);
        // Takes the same position as the post, since the bulb's mesh already holds its height and
        // reach. It is a piece of its own because it glows.
        Place(pieces, "Lamp glass", PropModels.LampBulb, PropModels.Glow, at, false);
    }

    /// <summary>
    /// at is added to the mesh's own coordinates. A mesh already built at its world position has to
    /// go through Static, or it would be moved twice.
    /// </summary>
    private static void Place(List<SceneryPiece> pieces, string name, Mesh mesh, Material material, Vector3 at, bool castShadows)
        => pieces.Add(new SceneryPiece(name, mesh, material, at) { castShadows = castShadows });

    /// <summary>A mesh made in place: its vertices already stand where they are in the world.</summary>
    private static void Static(List<SceneryPiece> pieces, string name, Mesh mesh, Material material, bool castShadows)
        => Place(pieces, name, mesh, material, Vector3.Zero, castShadows);
}
