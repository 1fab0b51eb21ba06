/*
 * Covers what happens to things that are hit or fall: crates that drop items, dummies that are
 * knocked back, and kill boxes that remove units and may restart the scene. Crate places a
 * BreakableObject in the fixture's world and Template makes the item it spawns. The kill box test
 * uses no fixture and registers its own Arena scene, because it counts how often that scene is
 * built.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class DamageObjectTests
{
    private static GameObject Template(string name, Action<GameObject> build)
    {
        var go = GameObject.CreateTemplate(name);
        build(go);
        return go;
    }

    private static BreakableObject Crate(BrawlerFixture w, float chance, GameObject item)
    {
        BreakableObject crate = null!;
        w.Host.Build(() =>
        {
            var go = new GameObject("Crate");
            go.transform.position = new Vector3(-3f, 0.5f, 0f);
            crate = go.AddComponent<BreakableObject>();
            crate.spawnItem = item;
            crate.spawnChance = chance;
        });
        w.Host.Step();
        return crate;
    }

    /// <summary>
    /// Draws run from 0 to 99, so a chance of 100 drops on every hit, 0 on none, and 50 on those
    /// that draw 49 or less.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(0f)]
    [InlineData(50f)]
    public void ABreakableDropsItsItemWhenTheDrawIsBelowTheChance(float chance)
    {
        using var w = new BrawlerFixture();
        var item = Template("Coin", go => go.AddComponent<BoxCollider>().isTrigger = true);
        var crate = Crate(w, chance, item);
        Assert.Equal(BrawlerFixture.DestroyableLayer, crate.gameObject.layer);
        const int seed = 1234, hits = 40;
        Random.InitState(seed);
        // Repeats the crate's draws from the same seed. This holds only while each hit takes
        // exactly one draw from that range; an extra draw would shift the sequence and break the
        // 50 case.
        var draws = new System.Random(seed);
        int expected = 0;
        for (int i = 0; i < hits; i++)
        {
            if (draws.Next(0, 100) < chance) expected++;
            crate.Hit(new DamageObject(1, w.Player));
        }
        // The template itself is not found by this search; otherwise the case with chance 0 would
        // count one.
        int dropped = Object.FindObjectsOfType<BoxCollider>().Count(c => c.name.StartsWith("Coin"));
        Assert.Equal(expected, dropped);
        // Makes sure the seed gives both drops and misses, so the mixed case cannot pass with a
        // crate that behaves the same on every hit.
        if (chance == 50f) Assert.InRange(expected, 1, hits - 1);
    }

    [Fact]
    public void ADroppedItemWithABodyIsTossedUp()
    {
        using var w = new BrawlerFixture();
        var item = Template("Potion", go =>
        {
            go.AddComponent<Rigidbody>();
            go.AddComponent<SphereCollider>().radius = 0.2f;
        });
        var crate = Crate(w, 100f, item);
        crate.destroyOnHit = true;
        crate.Hit(new DamageObject(1, w.Player));
        w.Host.Step(3);
        var potion = Object.FindObjectsOfType<Rigidbody>().First(b => b.name.StartsWith("Potion"));
        // The crate stands at 0.5, and gravity acts on the potion, so being above 0.6 after three
        // steps takes an upward toss.
        Assert.True(potion.transform.position.Y > 0.6f);
        Assert.False(crate);
    }

    /// <summary>
    /// In front of the player is world -x, so a dummy at +0.8 must move towards -x and one behind
    /// the player towards +x.
    /// </summary>
    [Theory]
    [InlineData(0.8f, -1f)]
    [InlineData(-0.8f, 1f)]
    public void ADummyIsPushedAwayFromItsAttacker(float dummyInFront, float expectedSign)
    {
        using var w = new BrawlerFixture();
        var dummy = w.Dummy(dummyInFront);
        var blow = new DamageObject(1, w.Player) { knockBackForce = 3f };
        dummy.Hit(blow);
        w.Host.Step(2);
        Assert.Equal(expectedSign, MathF.Sign(dummy.GetComponent<Rigidbody>()!.velocity.X));
        Assert.Equal("Hit", dummy.animator!.currentStateName);
    }

    [Fact]
    public void APunchPushesTheTrainingDummy()
    {
        using var w = new BrawlerFixture();
        var dummy = w.Dummy(0.8f);
        float x0 = dummy.transform.position.X;
        w.Press("Punch", 30);
        Assert.True(dummy.transform.position.X < x0 - 0.05f);
    }

    /// <summary>
    /// One build comes from LoadScene and a second from a restart. Each flag counts only for its
    /// own tag: a player falling in with just the enemy flag set leaves the count at 1.
    /// </summary>
    [Theory]
    [InlineData("Player", true, false, 2)]
    [InlineData("Player", false, true, 1)]
    [InlineData("Enemy", false, true, 2)]
    [InlineData("Enemy", false, false, 1)]
    public void AKillBoxRemovesWhatFallsInAndRestartsOnlyWhenAsked(string tag, bool restartOnPlayer, bool restartOnEnemy, int expectedBuilds)
    {
        int builds = 0;
        using var host = Plinzo.Engine.Testing.TestHost.Start(() =>
        {
            Layers.DefineTag("Enemy");
            SceneManager.Register("Arena", () =>
            {
                builds++;
                var pit = new GameObject("KillBox");
                pit.transform.position = new Vector3(0f, -5f, 0f);
                var box = pit.AddComponent<BoxCollider>();
                box.size = new Vector3(40f, 2f, 10f);
                box.isTrigger = true;
                var killBox = pit.AddComponent<KillBox>();
                killBox.RestartOnPlayerKill = restartOnPlayer;
                killBox.RestartOnEnemyKill = restartOnEnemy;
                var faller = new GameObject("Faller") { tag = tag };
                faller.transform.position = new Vector3(0f, 2f, 0f);
                faller.AddComponent<Rigidbody>();
                faller.AddComponent<SphereCollider>();
            });
        });
        host.LoadScene("Arena");
        // The reference is kept because a restarted scene contains a new object also named Faller.
        var first = GameObject.Find("Faller");
        // Long enough for one fall to the box, whose top is at -4, but too short for the Faller of
        // a restarted scene to land too, which would make a third build.
        host.StepSeconds(2f);
        Assert.False(first);
        Assert.Equal(expectedBuilds, builds);
        Assert.Empty(host.Errors);
    }
}
