/*
 * Checks 2D ray and overlap queries against small scenes whose face positions can be worked out by
 * hand. Each test first starts a TestHost, held until the test ends, then builds colliders through
 * Scene2D and queries Physics2D or the collider itself. The queries run straight after the setup
 * with no step in between, so they must read the current transforms, sizes and enabled states.
 * Only the destroy check steps the host before it looks again.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Colliders2D;

public class RaycastTests
{
    /// <summary>
    /// Compares by distance, because normalising and scaling leave rounding errors that exact float
    /// equality would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The wall spans x 4 to 6 and the ball's lowest point is y = 2.5, which gives the distances 4
    /// and 2.5. Length 4 still hits and 3.9 misses, so the limit is inclusive. Direction (3, 0)
    /// also gives 4, so distance is in world units and not in multiples of the direction. A start
    /// inside the wall gives 0, and a zero direction hits nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, float.PositiveInfinity, "wall", 4f)]
    [InlineData(0f, 0f, -1f, 0f, float.PositiveInfinity, null, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 3.9f, null, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 4f, "wall", 4f)]
    [InlineData(0f, 0f, 0f, 1f, float.PositiveInfinity, "ball", 2.5f)]
    [InlineData(5f, 0.5f, 1f, 0f, float.PositiveInfinity, "wall", 0f)]
    [InlineData(0f, 0f, 3f, 0f, float.PositiveInfinity, "wall", 4f)]
    [InlineData(0f, 0f, 0f, 0f, float.PositiveInfinity, null, 0f)]
    public void RayFindsTheFirstColliderWithinItsLength(float ox, float oy, float dx, float dy, float length, string? expected, float distance)
    {
        using var host = TestHost.Start();
        Scene2D.Box("wall", 5f, 0f, 2f, 2f);
        Scene2D.Circle("ball", 0f, 3f, 0.5f);
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), length);
        if (expected is null)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.collider!.name);
        Assert.Equal(distance, hit.distance, 4);
        // The zero direction row has returned by now, so Normalize gets a usable vector here.
        Near(new Vector2(ox, oy) + Vector2.Normalize(new Vector2(dx, dy)) * distance, hit.point);
        Assert.Same(hit.collider.transform, hit.transform);
    }

    /// <summary>
    /// The origin lies about 0.22 from the circle's centre, well inside its radius of 1, while the
    /// box face waits 0.8 ahead at x = 1. The containing collider wins with distance 0. As no
    /// surface was crossed, the normal expected is the reverse of the ray direction.
    /// </summary>
    [Fact]
    public void RayStartingInsideHitsAtItsOriginEvenWhenACloserFaceOfAnotherColliderLiesAhead()
    {
        using var host = TestHost.Start();
        Scene2D.Box("ahead", 1.5f, 0f, 1f, 1f);
        Scene2D.Circle("around", 0f, 0f, 1f);
        var hit = Physics2D.Raycast(new Vector2(0.2f, 0.1f), Vector2.UnitX);
        Assert.Equal("around", hit.collider!.name);
        Assert.Equal(0f, hit.distance);
        Near(new Vector2(0.2f, 0.1f), hit.point);
        Near(-Vector2.UnitX, hit.normal);
    }

    /// <summary>
    /// The tops lie at y = -8.5, -5.5 and -2.5 in creation order, so the nearest is made last and a
    /// query that kept its first match would fail. The near box is shifted to x -0.1 to 0.9 and
    /// still covers the ray at x = 0.
    /// </summary>
    [Fact]
    public void NearestOfSeveralWinsWhateverTheirCreationOrder()
    {
        using var host = TestHost.Start();
        Scene2D.Box("far", 0f, -9f, 4f, 1f);
        Scene2D.Circle("middle", 0f, -6f, 0.5f);
        Scene2D.Box("near", 0.4f, -3f, 1f, 1f);
        var hit = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY);
        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(2.5f, hit.distance, 4);
        Near(Vector2.UnitY, hit.normal);
    }

    /// <summary>
    /// The ray starts inside the player, which therefore wins when no mask is given. A mask holds
    /// one bit per layer: 1 &lt;&lt; 9 leaves only the platform, whose top is at -1 + 0.25 = -0.75,
    /// and 1 &lt;&lt; 3 matches neither object.
    /// </summary>
    [Fact]
    public void LayerMaskSkipsCollidersOnOtherLayers()
    {
        using var host = TestHost.Start();
        Scene2D.Box("player", 0f, 0f, 1f, 1f, layer: 8);
        Scene2D.Box("platform", 0f, -1f, 2f, 0.5f, layer: 9);
        var everything = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 1f);
        var platforms = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 1f, 1 << 9);
        var nothing = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, 1f, 1 << 3);
        Assert.Equal("player", everything.collider!.name);
        Assert.Equal("platform", platforms.collider!.name);
        Assert.Equal(0.75f, platforms.distance, 4);
        Assert.False(nothing);
    }

    [Fact]
    public void TriggersAreSkippedWhenQueriesDoNotHitTriggers()
    {
        using var host = TestHost.Start();
        Scene2D.Box("spikes", 2f, 0f, 1f, 4f, trigger: true);
        Scene2D.Box("wall", 4f, 0f, 1f, 4f);
        Assert.Equal("spikes", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
        Assert.Equal("spikes", Physics2D.OverlapPoint(new Vector2(2f, 1f))!.name);
        // The flag is read at query time, so colliders that already exist are affected. The ray
        // now passes through the spikes to the wall, and both overlap queries find nothing there.
        Physics2D.queriesHitTriggers = false;
        Assert.Equal("wall", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
        Assert.True(Physics2D.OverlapPoint(new Vector2(2f, 1f)) == null);
        Assert.True(Physics2D.OverlapCircle(new Vector2(2f, 0f), 0.2f) == null);
    }

    [Fact]
    public void BoxesFollowRotationScaleOffsetAndParentTheMomentTheyMove()
    {
        using var host = TestHost.Start();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        var box = Scene2D.Box("box", 0f, 0f, 1f, 1f);
        // Passing false keeps the local position (0, 0), so the box jumps to the parent's place at
        // (10, 0) instead of staying at the world origin.
        box.transform.SetParent(parent, false);
        box.offset = new Vector2(0f, 1f);
        // Parent scale 2: the box is 2×2 around (10, 2).
        Assert.Equal(9f, Physics2D.Raycast(new Vector2(0f, 2f), Vector2.UnitX).distance, 4);
        box.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        // Turned 45°, the offset swings to (10 − √2, √2) and a corner now faces the ray.
        var centre = new Vector2(10f - MathF.Sqrt(2f), MathF.Sqrt(2f));
        var hit = Physics2D.Raycast(new Vector2(0f, centre.Y), Vector2.UnitX);
        // The turned 2×2 square has a half diagonal of √2, so its corner is at 10 − 2√2, about
        // 7.172.
        Assert.Equal(centre.X - MathF.Sqrt(2f), hit.distance, 3);
        parent.position = new Vector3(20f, 0f, 0f);
        Assert.Equal(centre.X + 10f - MathF.Sqrt(2f), Physics2D.Raycast(new Vector2(0f, centre.Y), Vector2.UnitX).distance, 3);
        // Bounds are axis-aligned in world space, so the turned square measures its full diagonal,
        // 2√2, across x.
        var b = box.bounds;
        Assert.Equal(2f * MathF.Sqrt(2f), b.size.X, 3);
        Assert.Equal(centre.X + 10f, b.center.X, 3);
    }

    /// <summary>
    /// A circle stays round under uneven scale and takes the larger factor: 0.5 × 3 = 1.5, even
    /// along x where the scale is 1. Hence 1.4 is inside, 1.6 is outside, and the ray from -10
    /// travels 8.5.
    /// </summary>
    [Fact]
    public void CircleRadiusFollowsTheLargerScale()
    {
        using var host = TestHost.Start();
        var circle = Scene2D.Circle("ball", 0f, 0f, 0.5f);
        circle.transform.localScale = new Vector3(1f, 3f, 1f);
        Assert.True(circle.OverlapPoint(new Vector2(1.4f, 0f)));
        Assert.False(circle.OverlapPoint(new Vector2(1.6f, 0f)));
        Assert.Equal(8.5f, Physics2D.Raycast(new Vector2(-10f, 0f), Vector2.UnitX).distance, 4);
    }

    /// <summary>
    /// The disabled box is the nearer one, so each return changes the answer: nothing, then the box
    /// at x = 4, then the one at x = 2. After the destroy and one step, the farther box is found
    /// again.
    /// </summary>
    [Fact]
    public void DisabledAndInactiveCollidersAreNotFoundUntilTheyComeBack()
    {
        using var host = TestHost.Start();
        var disabled = Scene2D.Box("disabled", 2f, 0f);
        var inactive = Scene2D.Box("inactive", 4f, 0f);
        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        inactive.gameObject.SetActive(true);
        Assert.Equal("inactive", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
        disabled.enabled = true;
        Assert.Equal("disabled", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
        Object.Destroy(disabled.gameObject);
        host.Step();
        Assert.Equal("inactive", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
    }

    /// <summary>
    /// The box ends at y = 1 and the ball at y = -3.5. A point 0.1 beyond either edge misses, while
    /// a circle of radius 0.2 or 0.15 around the same point reaches back in. Radius 0 selects the
    /// point query.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.9f, 0f, "box")]
    [InlineData(5f, 1.1f, 0f, null)]
    [InlineData(5f, 1.1f, 0.2f, "box")]
    [InlineData(0f, -3.4f, 0f, "ball")]
    [InlineData(0f, -3.6f, 0f, null)]
    [InlineData(0f, -3.6f, 0.15f, "ball")]
    public void OverlapQueriesReportTheColliderUnderThePointOrCircle(float x, float y, float radius, string? expected)
    {
        using var host = TestHost.Start();
        Scene2D.Box("box", 5f, 0f, 2f, 2f);
        Scene2D.Circle("ball", 0f, -3f, 0.5f);
        var found = radius > 0f ? Physics2D.OverlapCircle(new Vector2(x, y), radius) : Physics2D.OverlapPoint(new Vector2(x, y));
        Assert.Equal(expected, found ? found!.name : null);
    }
}
