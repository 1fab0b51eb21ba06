/*
 * Checks that ObjectPool hands out parked copies of a template, makes more when none is left, and
 * forgets copies that have been destroyed. Spark builds the template, Spawn takes a copy into use,
 * and Release switches it off and parks it for a later Spawn. The pool is reached through static
 * members and the expected counts are exact, so each test counts on a newly started host having
 * nothing parked.
 */
using Plinzo.Engine.Rendering;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class ObjectPoolTests
{
    // A burst that switches its own part off when its particles are gone, as the game's sparks do.
    private static GameObject Spark()
    {
        var root = GameObject.CreateTemplate("Spark");
        var part = new GameObject("Burst");
        part.transform.SetParent(root.transform, false);
        var ps = part.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.05f;
        // Burst and maximum are both 4, so particleCount is exactly 4 right after a spawn. With a
        // duration of 0.05 s and a lifetime of 0.1 s the particles are gone well within the 0.5 s
        // stepped below, and the stop action then switches off the Burst child, not the root.
        ps.burstCount = ps.maxParticles = 4;
        ps.startLifetime = new ParticleRange(0.1f);
        ps.stopAction = ParticleStopAction.Disable;
        return root;
    }

    [Fact]
    public void AParkedCopyComesBackAtTheNewPoseWithItsPartsOnAndItsBurstReplayed()
    {
        using var host = TestHost.Start();
        var template = Spark();
        var first = ObjectPool.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        var burst = first.GetComponentInChildren<ParticleSystem>(true)!;
        Assert.Equal(4, burst.particleCount);
        host.StepSeconds(0.5f);
        Assert.False(burst.gameObject.activeSelf);

        Assert.True(ObjectPool.Release(first));
        Assert.False(first.activeSelf);
        Assert.Equal(1, ObjectPool.ParkedCount);

        var turned = Rotations.Euler(0f, 90f, 0f);
        // The same object has to come back as if new. Switching on the root alone would leave the
        // child that disabled itself off, and the burst would not play again.
        var again = ObjectPool.Spawn(template, new Vector3(0f, 2f, 5f), turned);
        Assert.Same(first, again);
        Assert.True(again.activeInHierarchy);
        Assert.True(burst.gameObject.activeSelf);
        Assert.Equal(4, burst.particleCount);
        Assert.Equal(new Vector3(0f, 2f, 5f), again.transform.position);
        // For unit quaternions a dot product close to 1 means the same rotation, and the margin
        // allows for rounding.
        Assert.True(Quaternion.Dot(turned, again.transform.rotation) > 0.9999f);
        Assert.Equal(0, ObjectPool.ParkedCount);
    }

    [Fact]
    public void CopiesInUseAreNeverHandedOutTwiceADryPoolDoublesAndOtherObjectsAreNotTaken()
    {
        using var host = TestHost.Start();
        var template = Spark();
        var a = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var c = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, new HashSet<GameObject>([a, b, c]).Count);
        // One copy, then two, then four: the fourth waits parked.
        Assert.Equal(1, ObjectPool.ParkedCount);
        ObjectPool.Release(b);
        ObjectPool.Release(c);

        var plain = new GameObject("plain");
        // An object the pool did not make is refused and left active, so the caller still has to
        // deal with it.
        Assert.False(ObjectPool.Release(plain));
        Assert.True(plain.activeSelf);

        Assert.True(ObjectPool.Release(a));
        // Releasing a parked copy again also returns true but must not park it twice. The count is
        // 4, one for each copy made, where a double entry would give 5 and let two callers receive
        // the same object.
        Assert.True(ObjectPool.Release(a));
        Assert.Equal(4, ObjectPool.ParkedCount);
    }

    [Fact]
    public void ReservedCopiesWaitParkedAndAreHandedOutBeforeAnyIsMade()
    {
        using var host = TestHost.Start();
        var template = Spark();
        ObjectPool.Reserve(template, 2);
        Assert.Equal(2, ObjectPool.ParkedCount);
        // Passing true counts inactive systems too, so the parked copies are already included. An
        // unchanged number after two spawns shows that nothing new was made.
        int objects = Object.FindObjectsOfType<ParticleSystem>(true).Length;

        var a = ObjectPool.Spawn(template, Vector3.One, Quaternion.Identity);
        var b = ObjectPool.Spawn(template, Vector3.One, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(objects, Object.FindObjectsOfType<ParticleSystem>(true).Length);
        Assert.Equal(4, a.GetComponentInChildren<ParticleSystem>()!.particleCount);
    }

    [Fact]
    public void ParkedCopiesThatGoWithTheirSceneOrParentLeaveThePool()
    {
        using var host = TestHost.Start();
        var template = Spark();
        var holder = new GameObject("holder");
        // A copy spawned under a parent stays under it when released, so destroying holder takes
        // the parked copy along: the count goes from 2 to 1.
        var held = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity, holder.transform);
        Assert.Same(holder.transform, held.transform.parent);
        var loose = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        ObjectPool.Release(held);
        ObjectPool.Release(loose);
        Assert.Equal(2, ObjectPool.ParkedCount);

        Object.Destroy(holder);
        host.Step();
        Assert.Equal(1, ObjectPool.ParkedCount);

        Object.Destroy(loose);
        host.Step();
        Assert.Equal(0, ObjectPool.ParkedCount);
        // With its last copy gone the pool drops the template's entry as well. The next Spawn
        // starts over and must not return the destroyed object.
        Assert.Equal(0, ObjectPool.TemplateCount);
        Assert.NotSame(loose, ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }
}
