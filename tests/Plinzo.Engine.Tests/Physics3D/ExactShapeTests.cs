/*
 * Checks that rays and overlap queries meet the true surfaces of a capsule and a turned box, not
 * some looser bounds around them. Build places both shapes after the host has started, and the
 * queries follow at once without a step. The expected values come from geometry: the capsule has
 * radius 0.5 and spans y = 0 to 2, and the crate's corner reaches x = 10.707.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Queries against the round and turned shapes: a standing capsule at the origin and a crate turned 45° about y at x = 10.</summary>
public class ExactShapeTests
{
    /// <summary>
    /// About 0.707: both the distance from the unit crate's centre to its vertical edge and each
    /// component of a normal turned by 45°.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    private static void Build()
    {
        Scene3D.Character("unit", Vector3.Zero).isKinematic = true;
        var crate = Scene3D.Box("crate", new Vector3(10f, 0.5f, 0f), Vector3.One);
        crate.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    }

    /// <summary>
    /// The off-centre ray meets the upper cap, centred at y = 1.5, at x = 0.3, where it is
    /// sqrt(0.25 - 0.09) = 0.4 high, so the hit is at y = 1.9 after 3.1 m. At z = 0.1 the crate's
    /// slanted face lies at x = 10.707 - 0.1, so the ray from x = 12 travels 1.393 m.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Rays => new()
    {
        { "capsule side", new(5f, 1f, 0f), -Vector3.UnitX, 4.5f, Vector3.UnitX },
        { "capsule top", new(0f, 5f, 0f), -Vector3.UnitY, 3f, Vector3.UnitY },
        { "capsule cap off-centre", new(0.3f, 5f, 0f), -Vector3.UnitY, 5f - (1.5f + 0.4f), new(0.6f, 0.8f, 0f) },
        { "capsule bottom from below", new(0f, -3f, 0f), Vector3.UnitY, 3f, -Vector3.UnitY },
        { "turned crate face", new(12f, 0.5f, 0.1f), -Vector3.UnitX, 2f - Diagonal + 0.1f, new(Diagonal, 0f, Diagonal) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaysMeetRoundAndTurnedShapesWhereTheirSurfacesAre(string why, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = TestHost.Start();
        Build();
        Assert.True(Physics.Raycast(origin, direction, out var hit), why);
        Assert.Equal(distance, hit.distance, 3);
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"{why}: normal {hit.normal}");
    }

    /// <summary>
    /// Each ray passes less than 0.05 outside a surface: 0.55 against the radius 0.5, and 10.75
    /// against the corner at 10.707.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 5f)]
    [InlineData(10.75f, 5f)]
    public void RaysPassingBesideTheShapesMissThem(float x, float y)
    {
        using var host = TestHost.Start();
        Build();
        Assert.False(Physics.Raycast(new Vector3(x, y, 0f), -Vector3.UnitY, 10f));
    }

    [Theory]
    [InlineData("capsules 0.05 apart", 1.05f, 0.5f, false)]
    [InlineData("capsules overlapping by 0.05", 0.95f, 0.5f, true)]
    [InlineData("sphere over the capsule's top", 0f, 2.3f, true)]
    public void CapsuleChecksMeasureTheGapToTheCapsule(string why, float x, float y, bool expected)
    {
        using var host = TestHost.Start();
        Build();
        // The row's y picks the query. At 2.3 a sphere of radius 0.31 reaches down to 1.99, just
        // into the capsule's top at 2; the other rows test an upright capsule beside it.
        bool hit = y > 2f
            ? Physics.CheckSphere(new Vector3(x, y, 0f), 0.31f)
            : Physics.CheckCapsule(new Vector3(x, 0.5f, 0f), new Vector3(x, 1.5f, 0f), 0.5f);
        Assert.True(hit == expected, why);
    }

    /// <summary>
    /// The spheres reach back to x = 10.69 and 10.75, either side of the corner at 10.707.
    /// </summary>
    [Theory]
    [InlineData(10.74f, 0.05f, true)]
    [InlineData(10.8f, 0.05f, false)]
    public void SpheresNearATurnedCrateMeetItsCornerNotItsBox(float x, float radius, bool expected)
    {
        using var host = TestHost.Start();
        Build();
        Assert.Equal(expected, Physics.CheckSphere(new Vector3(x, 0.5f, 0f), radius));
    }

    /// <summary>
    /// The near sides of the first two boxes lie at x = 10.6 and 10.72, either side of the corner
    /// at 10.707; the third box is wholly inside the crate.
    /// </summary>
    [Theory]
    [InlineData(10.65f, 0.05f, true)]
    [InlineData(10.75f, 0.03f, false)]
    [InlineData(10f + 0.5f, 0.05f, true)]
    public void BoxesNearATurnedCrateAreSeparatedOnlyByItsFaces(float x, float half, bool expected)
    {
        using var host = TestHost.Start();
        Build();
        var buffer = new Collider[2];
        int n = Physics.OverlapBoxNonAlloc(new Vector3(x, 0.5f, 0f), new Vector3(half, 0.1f, half), buffer);
        Assert.Equal(expected ? 1 : 0, n);
    }
}
