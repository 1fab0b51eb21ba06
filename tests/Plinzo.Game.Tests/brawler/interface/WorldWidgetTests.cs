/*
 * Checks two widgets that live in the game world: a blob shadow that looks for the ground below a
 * bone, and a trigger that moves a floor tile. Floor and Shadow build the scene for the shadow
 * tests. The physics and component updates run only when the host steps, so positions are changed
 * first and read after a few frames.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class WorldWidgetTests
{
    private const int Ground = 6;

    /// <summary>
    /// The box is 1 high and centred half a unit below top, so its upper face lies exactly at top.
    /// It reaches 2 units to either side of x.
    /// </summary>
    private static void Floor(float x, bool trigger = false, float top = 0f)
    {
        var floor = new GameObject(trigger ? "Trigger" : "Floor") { layer = Ground };
        floor.transform.position = new Vector3(x, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 1f, 4f);
        box.isTrigger = trigger;
    }

    private static (SimpleBlobShadow shadow, Transform bone) Shadow()
    {
        var bone = new GameObject("Hips").transform;
        bone.position = new Vector3(0f, 2f, 0f);
        var go = new GameObject("BlobShadow");
        var renderer = go.AddComponent<MeshRenderer>();
        // The renderer starts off, so finding it enabled later proves that the shadow component
        // switched it on.
        renderer.enabled = false;
        var shadow = go.AddComponent<SimpleBlobShadow>();
        shadow.FollowBone = bone;
        shadow.GroundLayerMask = 1 << Ground;
        shadow.Yoffset = 0.02f;
        return (shadow, bone);
    }

    [Fact]
    public void TheShadowLiesOnTheGroundBelowTheBoneAndGrowsWithItsHeight()
    {
        using var rig = BrawlerUiRig.Start();
        SimpleBlobShadow shadow = null!;
        Transform bone = null!;
        rig.Host.Build(() =>
        {
            Floor(0f);
            // This trigger lies above the solid floor. If the shadow's search counted triggers, it
            // would rest at 1.02 instead of 0.02.
            Floor(0f, trigger: true, top: 1f);
            (shadow, bone) = Shadow();
        });
        rig.Host.Step(2);

        Assert.True(shadow.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(0.02f, shadow.transform.position.Y, 1e-3f);
        Assert.Equal(2f, shadow.transform.localScale.X, 1e-3f);
        Assert.Equal(Quaternion.Identity, shadow.transform.rotation);

        bone.position = new Vector3(0.5f, 3f, 0f);
        rig.Host.Step();
        // Raising the bone from 2 to 3 takes the scale from 2 to 2.5, so half a unit is gained per
        // unit of height.
        Assert.Equal(2.5f, shadow.transform.localScale.Y, 1e-3f);
        Assert.Equal(0.5f, shadow.transform.position.X, 1e-3f);
    }

    /// <summary>
    /// In the first case the bone is beside the floor, which ends at x = 2. In the second it is
    /// above the floor but too high for the search to reach it.
    /// </summary>
    [Theory]
    [InlineData(20f, 2f)]
    [InlineData(0f, 20f)]
    public void WithNoGroundWithinReachTheShadowIsHidden(float x, float height)
    {
        using var rig = BrawlerUiRig.Start();
        SimpleBlobShadow shadow = null!;
        rig.Host.Build(() =>
        {
            Floor(0f);
            Transform bone;
            (shadow, bone) = Shadow();
            bone.position = new Vector3(x, height, 0f);
            // Switched on beforehand, so the false at the end comes from the shadow hiding itself.
            shadow.GetComponent<MeshRenderer>()!.enabled = true;
        });
        rig.Host.Step(2);
        Assert.False(shadow.GetComponent<MeshRenderer>()!.enabled);
    }

    [Fact]
    public void AFloorTileLeapsTowardsTheLevelsEndWhenSomethingEntersItsTrigger()
    {
        using var rig = BrawlerUiRig.Start();
        GameObject tile = null!, walker = null!;
        rig.Host.Build(() =>
        {
            tile = new GameObject("Tile");
            var trigger = new GameObject("TileTrigger");
            var box = trigger.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 2f, 2f);
            box.isTrigger = true;
            var leap = trigger.AddComponent<TilingFloorTrigger>();
            leap.ObjectToMove = tile;
            leap.MoveOffset = 30f;
            walker = new GameObject("Walker");
            walker.transform.position = new Vector3(10f, 0f, 0f);
            walker.AddComponent<SphereCollider>();
            // Unity raises trigger events only if one of the two objects has a Rigidbody. A
            // kinematic one is enough and keeps gravity from moving the walker.
            var body = walker.AddComponent<Rigidbody>();
            body.isKinematic = true;
        });
        rig.Host.Step(3);
        Assert.Equal(0f, tile.transform.position.X);

        walker.transform.position = Vector3.Zero;
        rig.Host.Step(3);
        // The offset of 30 is taken off x once. The walker stays inside for three frames, so a
        // move repeated each frame would go further than -30.
        Assert.Equal(-30f, tile.transform.position.X);
    }
}
