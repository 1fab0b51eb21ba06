/*
 * Feeds unusable numbers (sizes, scale, velocity, impulse, position, query arguments) to the 3D
 * physics and checks that each costs one logged error and leaves the rest of the world working.
 * Each test starts its own host, builds a small scene on a floor, passes in the bad value and then
 * reads the host's error count beside the state of the bodies or the query result. The counts are
 * exact and cover the whole host, so an unrelated error in the scene also fails the test.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

public class BadInputTests
{
    public enum Bad { BoxSizeZero, BoxSizeNegative, SphereRadiusZero, SphereRadiusNegative, CapsuleRadiusZero, CapsuleHeightNegative, ScaleZero }

    [Theory]
    [InlineData(Bad.BoxSizeZero)]
    [InlineData(Bad.BoxSizeNegative)]
    [InlineData(Bad.SphereRadiusZero)]
    [InlineData(Bad.SphereRadiusNegative)]
    [InlineData(Bad.CapsuleRadiusZero)]
    [InlineData(Bad.CapsuleHeightNegative)]
    [InlineData(Bad.ScaleZero)]
    public void AnUnusableSizeLogsOneLineNamingTheObjectAndTheWorldGoesOn(Bad bad)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var broken = new GameObject("broken");
        broken.transform.position = new Vector3(5f, 3f, 0f);
        // Kinematic, so gravity leaves it alone and the exact position check at the end can hold.
        broken.AddComponent<Rigidbody>().isKinematic = true;
        switch (bad)
        {
            case Bad.BoxSizeZero: broken.AddComponent<BoxCollider>().size = new Vector3(1f, 0f, 1f); break;
            case Bad.BoxSizeNegative: broken.AddComponent<BoxCollider>().size = new Vector3(-1f, 1f, 1f); break;
            case Bad.SphereRadiusZero: broken.AddComponent<SphereCollider>().radius = 0f; break;
            case Bad.SphereRadiusNegative: broken.AddComponent<SphereCollider>().radius = -0.5f; break;
            case Bad.CapsuleRadiusZero: broken.AddComponent<CapsuleCollider>().radius = 0f; break;
            case Bad.CapsuleHeightNegative: broken.AddComponent<CapsuleCollider>().height = -2f; break;
            case Bad.ScaleZero:
                broken.AddComponent<BoxCollider>();
                // The box keeps its default size here; only the object's scale flattens it along
                // z.
                broken.transform.localScale = new Vector3(1f, 1f, 0f);
                break;
        }
        // The hero shows that the world still runs: a 2 m drop takes about 0.64 s, so after 1.5 s
        // it must rest on the floor.
        var hero = Scene3D.Character("hero", new Vector3(0f, 2f, 0f));
        host.StepSeconds(1.5f);
        // One error after many steps means the bad collider is reported once, not again at each
        // step.
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
        Assert.True(host.Log.Contains(LogLevel.Error, "'broken'"));
        Assert.InRange(hero.transform.position.Y, -0.01f, 0.01f);
        Assert.Equal(new Vector3(5f, 3f, 0f), broken.transform.position);
        // The sphere sits at the broken object's own position, so a miss shows that no usable
        // shape was left there.
        Assert.False(Physics.CheckSphere(broken.transform.position, 0.05f));
    }

    [Fact]
    public void ANaNVelocityIsRefusedWithOneLineAndSpreadsToNoBody()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var a = Scene3D.Character("a", new Vector3(0f, 0f, 0f));
        // Two capsules of radius 0.5 placed 0.9 apart overlap by 0.1, so the bodies touch and a
        // NaN in one could reach the other through the contact.
        var b = Scene3D.Character("b", new Vector3(0.9f, 0f, 0f));
        host.StepSeconds(0.5f);
        a.velocity = new Vector3(float.NaN, 0f, 1f);
        // Counted before any further step, so the refusal has to happen in the assignment itself.
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
        Assert.True(host.Log.Contains(LogLevel.Error, "'a'"));
        a.AddForce(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse);
        Assert.Equal(2, host.Log.Count(LogLevel.Error));
        host.StepSeconds(1f);
        Assert.True(IsFinite(a.transform.position) && IsFinite(a.velocity));
        Assert.True(IsFinite(b.transform.position) && IsFinite(b.velocity));
    }

    [Fact]
    public void ATransformPutAtNaNByCodeGoesBackToItsBodyWithOneLine()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var a = Scene3D.Character("a", Vector3.Zero);
        // At 1.2 apart the capsules leave a gap of 0.2, so b has no reason to move and must keep
        // its x to within a centimetre.
        var b = Scene3D.Character("b", new Vector3(1.2f, 0f, 0f));
        host.StepSeconds(0.5f);
        a.transform.position = new Vector3(float.NaN, 1f, 0f);
        host.StepSeconds(0.5f);
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
        Assert.True(host.Log.Contains(LogLevel.Error, "'a'"));
        Assert.True(IsFinite(a.transform.position));
        Assert.InRange(b.transform.position.X, 1.19f, 1.21f);
    }

    /// <summary>
    /// The first two rows spoil the direction and keep a good length; the last three keep a good
    /// direction and spoil the length.
    /// </summary>
    public static TheoryData<Vector3, float> BadRays => new()
    {
        { Vector3.Zero, 10f },
        { new Vector3(0f, float.NaN, 0f), 10f },
        { -Vector3.UnitY, 0f },
        { -Vector3.UnitY, -1f },
        { -Vector3.UnitY, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void ARayWithoutDirectionOrLengthHitsNothingAndSaysSo(Vector3 direction, float distance)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        // The origin works out at (0, -0.5, 0), half a metre below the floor's top.
        Assert.False(Physics.Raycast(new Vector3(0f, 0.5f, 0f) - Vector3.UnitY, direction, out var hit, distance));
        Assert.False(hit.collider);
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void OverlapQueriesWithoutARadiusFindNothingAndSaySo(float radius)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var buffer = new Collider[4];
        // The queries are centred on the floor's surface or start there, so a usable radius would
        // find the floor and an empty result comes from the bad one.
        Assert.False(Physics.CheckSphere(Vector3.Zero, radius));
        Assert.False(Physics.CheckCapsule(Vector3.Zero, Vector3.UnitY, radius));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, radius, buffer));
        // Only the x half-extent is bad; one unusable side is enough to refuse the whole box.
        Assert.Equal(0, Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(radius, 1f, 1f), buffer));
        // Four queries, one error each.
        Assert.Equal(4, host.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// A single NaN or infinite component makes the whole vector fail.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
