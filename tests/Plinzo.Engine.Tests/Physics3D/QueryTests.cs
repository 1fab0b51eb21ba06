/*
 * Checks the 3D scene queries: raycasts, capsule and sphere checks, the overlap lists and collider
 * bounds. Most tests start a host, build the shared QueryFixture scene and compare query results
 * with distances worked out from its layout; the last two build their own objects. Table rows
 * cover layer masks and the trigger rule, where a query may follow the global setting or override
 * it. Several tests move, disable or reparent colliders and query again without a step, so queries
 * must see such changes at once.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

public class QueryTests
{
    /// <summary>
    /// All 32 bits set, so no layer is filtered out.
    /// </summary>
    private const int All = ~0;
    private static readonly int EnvironmentOnly = QueryFixture.Mask(QueryFixture.Environment);

    /// <summary>
    /// The columns are label, origin, direction, length, layer mask, the query's trigger rule, the
    /// global trigger rule, the expected collider's name (null for a miss) and the expected
    /// distance. Distances follow from the fixture: the ball's top is at y = 3.5, so a ray from y =
    /// 5 travels 1.5; the zone's top is at y = 2, giving 3; the crate's near side is at x = 2.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, QueryTriggerInteraction, bool, string?, float> Rays => new()
    {
        { "straight down onto the floor", new(10f, 5f, 0f), -Vector3.UnitY, 100f, All, QueryTriggerInteraction.UseGlobal, true, "floor", 5f },
        { "up into nothing", new(10f, 5f, 0f), Vector3.UnitY, 100f, All, QueryTriggerInteraction.UseGlobal, true, null, 0f },
        { "too short to reach", new(10f, 5f, 0f), -Vector3.UnitY, 4.9f, All, QueryTriggerInteraction.UseGlobal, true, null, 0f },
        { "endless", new(10f, 5f, 0f), -Vector3.UnitY, float.PositiveInfinity, All, QueryTriggerInteraction.UseGlobal, true, "floor", 5f },
        { "unnormalised direction", new(10f, 5f, 0f), new(0f, -7f, 0f), 100f, All, QueryTriggerInteraction.UseGlobal, true, "floor", 5f },
        { "first of two along the ray", new(0f, 5f, 0f), -Vector3.UnitY, 100f, All, QueryTriggerInteraction.UseGlobal, true, "ball", 1.5f },
        { "mask skips the ball", new(0f, 5f, 0f), -Vector3.UnitY, 100f, EnvironmentOnly, QueryTriggerInteraction.UseGlobal, true, "floor", 5f },
        { "starting inside the crate", new(3f, 0.5f, 0f), Vector3.UnitX, 100f, All, QueryTriggerInteraction.UseGlobal, true, "crate", 0f },
        { "sideways into the crate", new(0f, 0.5f, 0f), Vector3.UnitX, 100f, All, QueryTriggerInteraction.UseGlobal, true, "crate", 2.5f },
        { "trigger seen by default", new(-3f, 5f, 0f), -Vector3.UnitY, 100f, All, QueryTriggerInteraction.UseGlobal, true, "zone", 3f },
        { "trigger ignored by the query", new(-3f, 5f, 0f), -Vector3.UnitY, 100f, All, QueryTriggerInteraction.Ignore, true, "floor", 5f },
        { "trigger ignored by the global rule", new(-3f, 5f, 0f), -Vector3.UnitY, 100f, All, QueryTriggerInteraction.UseGlobal, false, "floor", 5f },
        { "trigger forced by the query", new(-3f, 5f, 0f), -Vector3.UnitY, 100f, All, QueryTriggerInteraction.Collide, false, "zone", 3f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastReportsTheFirstAcceptedHit(string why, Vector3 origin, Vector3 direction, float distance, int mask,
        QueryTriggerInteraction triggers, bool globalTriggers, string? expected, float expectedDistance)
    {
        using var host = TestHost.Start();
        _ = new QueryFixture();
        // Set before the query because UseGlobal reads it; Ignore and Collide must win over it in
        // either state.
        Physics.queriesHitTriggers = globalTriggers;
        bool hitSomething = Physics.Raycast(origin, direction, out var hit, distance, mask, triggers);
        Assert.True(hitSomething == (expected is not null), why);
        // For an expected miss there is no hit to inspect.
        if (expected is null) return;
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(expectedDistance, hit.distance, 3);
        // Distances are in world units whatever the direction's length: (0, -7, 0) from y = 5
        // still reports 5, so the point is rebuilt from the unit direction.
        var unit = Vector3.Normalize(direction);
        Assert.True(Vector3.Distance(origin + unit * expectedDistance, hit.point) < 1e-3f, why);
        // This holds for the ray that starts inside the crate too, where the distance is 0 and no
        // surface was crossed.
        Assert.Equal(1f, hit.normal.Length(), 3);
        Assert.Same(hit.collider.transform, hit.transform);
    }

    [Fact]
    public void RayHitsCarryTheSurfaceNormalAndTheBody()
    {
        using var host = TestHost.Start();
        var f = new QueryFixture();
        // Only the crate gets a body; the floor stays without one, so the two hits show both
        // outcomes for rigidbody.
        var rb = f.crate.Body(kinematic: true);
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var down));
        Assert.True(Vector3.Distance(down.normal, Vector3.UnitY) < 1e-3f);
        Assert.Null(down.rigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out var side));
        Assert.True(Vector3.Distance(side.normal, -Vector3.UnitX) < 1e-3f);
        Assert.Same(rb, side.rigidbody);
        // A ray starting inside a collider has no surface to take a normal from, so the expected
        // normal points straight back against the ray.
        Assert.True(Physics.Raycast(new Vector3(3f, 0.5f, 0f), Vector3.UnitX, out var inside));
        Assert.True(Vector3.Distance(inside.normal, -Vector3.UnitX) < 1e-3f);
    }

    /// <summary>
    /// Ground rows compare the lowest point, the lower centre's y minus the radius, with the floor
    /// at 0: 0.48 - 0.5 = -0.02 touches and 0.52 - 0.5 = 0.02 does not. Along x the tip reaches 2.6
    /// or 2.4 against the crate's side at 2.5. Across the crate's top both end spheres are clear of
    /// it, so only the part between them can touch: 1.3 - 0.4 = 0.9 lies under the top at 1, and
    /// 1.45 - 0.4 = 1.05 lies over it. Equal ends act as a sphere.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, QueryTriggerInteraction, bool> Capsules => new()
    {
        // The ground check of a unit standing on the floor: its lower sphere reaches 0.1 below the feet.
        { "feet on the floor", new(10f, 1f, 0f), new(10f, 0.4f, 0f), 0.5f, EnvironmentOnly, QueryTriggerInteraction.UseGlobal, true },
        { "feet 0.08 above the floor", new(10f, 1.08f, 0f), new(10f, 0.48f, 0f), 0.5f, EnvironmentOnly, QueryTriggerInteraction.UseGlobal, true },
        { "feet 0.12 above the floor", new(10f, 1.12f, 0f), new(10f, 0.52f, 0f), 0.5f, EnvironmentOnly, QueryTriggerInteraction.UseGlobal, false },
        { "lying along x into the crate", new(0f, 0.5f, 0f), new(2.2f, 0.5f, 0f), 0.4f, All, QueryTriggerInteraction.UseGlobal, true },
        { "lying along x short of the crate", new(0f, 0.5f, 0f), new(2f, 0.5f, 0f), 0.4f, All, QueryTriggerInteraction.UseGlobal, false },
        { "on the floor but masked out", new(10f, 1f, 0f), new(10f, 0.4f, 0f), 0.5f, QueryFixture.Mask(QueryFixture.Enemy), QueryTriggerInteraction.UseGlobal, false },
        { "inside the zone", new(-3f, 1.5f, 0f), new(-3f, 1.2f, 0f), 0.3f, All, QueryTriggerInteraction.UseGlobal, true },
        { "inside the zone, triggers ignored", new(-3f, 1.5f, 0f), new(-3f, 1.2f, 0f), 0.3f, All, QueryTriggerInteraction.Ignore, false },
        { "lying across the crate's top", new(1f, 1.3f, 0f), new(5f, 1.3f, 0f), 0.4f, All, QueryTriggerInteraction.UseGlobal, true },
        { "lying just above the crate's top", new(1f, 1.45f, 0f), new(5f, 1.45f, 0f), 0.4f, ~EnvironmentOnly, QueryTriggerInteraction.UseGlobal, false },
        { "both ends at one point", new(3f, 1.3f, 0f), new(3f, 1.3f, 0f), 0.4f, All, QueryTriggerInteraction.UseGlobal, true },
    };

    [Theory]
    [MemberData(nameof(Capsules))]
    public void CheckCapsuleFindsAnyOverlap(string why, Vector3 start, Vector3 end, float radius, int mask, QueryTriggerInteraction triggers, bool expected)
    {
        using var host = TestHost.Start();
        _ = new QueryFixture();
        Assert.True(Physics.CheckCapsule(start, end, radius, mask, triggers) == expected, why);
    }

    /// <summary>
    /// Over the crate the spheres reach down to 0.9 and 1.1 against its top at 1. The third lies
    /// wholly inside the ball, which must count as solid, and the fourth ends at 2.49, just under
    /// the ball's lowest point at 2.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.4f, 0.5f, true)]
    [InlineData(3f, 1.6f, 0.5f, false)]
    [InlineData(0f, 3f, 0.1f, true)]
    [InlineData(0f, 2f, 0.49f, false)]
    public void CheckSphereFindsAnyOverlap(float x, float y, float radius, bool expected)
    {
        using var host = TestHost.Start();
        _ = new QueryFixture();
        Assert.Equal(expected, Physics.CheckSphere(new Vector3(x, y, 0f), radius));
    }

    [Fact]
    public void OverlapSphereListsEveryColliderOldestFirstUpToTheBuffer()
    {
        using var host = TestHost.Start();
        var f = new QueryFixture();
        var buffer = new Collider[8];
        // The sphere spans x = 1.5 to 3.5 and y = -0.5 to 1.5, so it meets the floor and the crate
        // but not the zone, which ends at x = -2.
        int n = Physics.OverlapSphereNonAlloc(new Vector3(2.5f, 0.5f, 0f), 1f, buffer);
        Assert.Equal(new Collider[] { f.floor, f.crate }, buffer.Take(n));
        var one = new Collider[1];
        // With room for one, the count is what was written, not what was found, and the oldest
        // collider gets the place.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(2.5f, 0.5f, 0f), 1f, one));
        Assert.Same(f.floor, one[0]);
        // The mask drops the floor, and the results start again at index 0, over those of the
        // first call.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(2.5f, 0.5f, 0f), 1f, buffer, ~EnvironmentOnly));
        Assert.Same(f.crate, buffer[0]);
    }

    [Fact]
    public void OverlapBoxListsEveryColliderInCreationOrderAndHonoursTheTriggerRule()
    {
        using var host = TestHost.Start();
        var f = new QueryFixture();
        var buffer = new Collider[8];
        // Around (0, 1, 0) this spans x = -4 to 4 and y = 0.4 to 1.6, above the floor and below
        // the ball, so only the crate and the zone are left.
        var half = new Vector3(4f, 0.6f, 1f);
        int n = Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 0f), half, buffer, Quaternion.Identity);
        Assert.Equal(new Collider[] { f.crate, f.zone }, buffer.Take(n));
        // The zone is a trigger, so Ignore leaves the crate alone in the list.
        n = Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 0f), half, buffer, Quaternion.Identity, All, QueryTriggerInteraction.Ignore);
        Assert.Equal(new Collider[] { f.crate }, buffer.Take(n));
    }

    [Fact]
    public void OverlapBoxTurnsWithItsOrientation()
    {
        using var host = TestHost.Start();
        var f = new QueryFixture();
        var buffer = new Collider[4];
        var center = new Vector3(3f, 1.45f, 0f);
        // Upright, the box reaches down to 1.45 - 0.5 = 0.95, just into the crate's top at 1.
        // After the quarter turn about z its long side lies along x and it reaches only 1.35.
        var half = new Vector3(0.1f, 0.5f, 0.1f);
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(center, half, buffer));
        Assert.Same(f.crate, buffer[0]);
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.Equal(0, Physics.OverlapBoxNonAlloc(center, half, buffer, quarterTurn));
    }

    [Fact]
    public void QueriesSeeCollidersWhereCodeJustMovedThemAndForgetDisabledOnes()
    {
        using var host = TestHost.Start();
        var f = new QueryFixture();
        // The step lets the physics take in the old poses first, so the checks below prove that a
        // later move is picked up without another step.
        host.Step();
        f.crate.transform.position = new Vector3(12f, 0.5f, 0f);
        // Both places are tested: the old one must be empty as well as the new one filled. The
        // sphere's lowest point is y = 0.3, so the floor cannot give a false hit.
        Assert.False(Physics.CheckSphere(new Vector3(3f, 0.5f, 0f), 0.2f));
        Assert.True(Physics.CheckSphere(new Vector3(12f, 0.5f, 0f), 0.2f));
        f.crate.enabled = false;
        Assert.False(Physics.CheckSphere(new Vector3(12f, 0.5f, 0f), 0.2f));
        f.crate.enabled = true;
        // Switching off the ball's whole object must remove it like a disabled collider, while the
        // crate, enabled again, is found once more.
        f.ball.gameObject.SetActive(false);
        Assert.True(Physics.CheckSphere(new Vector3(12f, 0.5f, 0f), 0.2f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 3f, 0f), 0.2f));
    }

    [Fact]
    public void QueriesFollowCollidersMovedThroughTheirParentsOrHandedToAMovedOneButNotOtherObjects()
    {
        using var host = TestHost.Start();
        var holder = new GameObject("holder");
        var loose = new GameObject("loose");
        var post = new GameObject("post");
        post.transform.SetParent(holder.transform, false);
        // The collider sits on a child, so moving the holder changes its world position without
        // touching the post's own transform.
        post.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 0.5f);
        host.Step();

        holder.transform.position = new Vector3(5f, 0f, 0f);
        Assert.True(Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.1f));
        // Nothing hangs on loose yet, so moving it must not disturb the post, nor bring anything
        // back to the origin.
        loose.transform.position = new Vector3(-5f, 0f, 0f);
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f));

        // The carrier of a collider it was handed is followed too, though it carried none before.
        post.transform.SetParent(loose.transform, true);
        // The post kept its world place at x = 5 when it was handed over, which is 10 to the right
        // of loose at -5. Moving loose to -8 therefore carries it to x = 2.
        loose.transform.position = new Vector3(-8f, 0f, 0f);
        Assert.True(Physics.CheckSphere(new Vector3(2f, 0f, 0f), 0.1f));
        Assert.False(Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void BoundsFollowTheColliderCentreSizeAndTurn()
    {
        using var host = TestHost.Start();
        var rb = Scene3D.Character("hero", new Vector3(1f, 0f, 2f));
        // Bounds are read without a step. The character stands on its position, so a capsule 2
        // high and 0.5 in radius has its centre 1 above it and extents of (0.5, 1, 0.5).
        var capsule = rb.GetComponent<CapsuleCollider>()!;
        var b = capsule.bounds;
        Assert.Equal(new Vector3(1f, 1f, 2f), b.center);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), b.extents);
        var box = Scene3D.Box("plank", Vector3.Zero, new Vector3(4f, 1f, 1f));
        // A quarter turn about y swaps x and z, so the 4 m length gives an extent of 2 along z;
        // the small tolerance covers rounding in the rotation.
        box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var e = box.bounds.extents;
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 2f), e) < 1e-4f, $"{e}");
    }
}
