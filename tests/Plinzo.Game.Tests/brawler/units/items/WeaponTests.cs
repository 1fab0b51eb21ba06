/*
 * Checks how weapons wear and break, how weapon and health pick-ups find a player, and how items
 * dropped on death are placed and thrown. Most tests run a BrawlerFixture: they equip a weapon or
 * place objects at chosen distances, step frames and read the player's combat or health state. Bat
 * and Swing serve the wear tests, one making a weapon with a given rule and use count, the other
 * playing a whole attack. Reaper and Listener are small components that the tests attach to kill
 * an object within a frame or to record range messages.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class WeaponTests
{
    /// <summary>
    /// Makes a new weapon per call, which matters because use changes the instance: timesToUse
    /// counts down and the attack's hitSFX can be replaced by breakSound.
    /// </summary>
    private static Weapon Bat(DEGENERATETYPE wear, int uses) => new()
    {
        weaponName = "Bat",
        timesToUse = uses,
        degenerateType = wear,
        damageObject = BrawlerFixture.Attack("WeaponSwing", 4),
        breakSound = "Break",
    };

    /// <summary>One swing, to its end; true when the weapon is still in hand afterwards.</summary>
    private static bool Swing(BrawlerFixture w, Target foe, bool hits)
    {
        // The player faces negative x, so -0.8 is within the swing and 10 is far behind; moving
        // one foe lets a case mix hits and misses.
        foe.transform.position = new Vector3(hits ? -0.8f : 10f, 0f, 0f);
        w.Host.Step();
        w.Press("Punch");
        Assert.Equal(UNITSTATE.USEWEAPON, w.State.currentState);
        // A break is due one attack duration after the swing starts; the extra 0.05 seconds lets
        // it happen before the hand is checked.
        w.Host.StepSeconds(BrawlerFixture.PunchDuration + 0.05f);
        return w.Combat.currentWeapon is not null;
    }

    /// <summary>
    /// On use, three swings finish a three-use weapon even if all miss. On hit, a miss costs
    /// nothing while more than one use is left: miss, hit, hit leaves one use. The swing made with
    /// that last use breaks the weapon whether or not it hits, as the final miss and the one-use
    /// case show.
    /// </summary>
    [Theory]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, 3, new[] { true, true, true }, new[] { true, true, false })]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, 3, new[] { false, false, false }, new[] { true, true, false })]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 3, new[] { false, true, true, false }, new[] { true, true, true, false })]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 3, new[] { true, true, true }, new[] { true, true, false })]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 1, new[] { false }, new[] { false })]
    public void AWeaponWearsByItsRule(DEGENERATETYPE wear, int uses, bool[] swingsHit, bool[] inHandAfter)
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        w.Combat.equipWeapon(Bat(wear, uses));
        for (int i = 0; i < swingsHit.Length; i++)
            Assert.True(inHandAfter[i] == Swing(w, foe, swingsHit[i]), $"swing {i + 1}");
    }

    [Fact]
    public void TheWeaponBreaksOneAttackDurationAfterItsLastSwingStarted()
    {
        using var w = new BrawlerFixture();
        var bat = Bat(DEGENERATETYPE.DEGENERATEONUSE, 1);
        w.Combat.equipWeapon(bat);
        w.Press("Punch", 0);
        // No frames are stepped after the press, so this is the time at which the swing starts.
        // The loop below gives up after 120 frames, and the durations are compared to one decimal,
        // which leaves room for whole-frame steps.
        float started = Time.time;
        Assert.True(w.Host.StepUntil(() => w.Combat.currentWeapon is null, 120));
        Assert.Equal(BrawlerFixture.PunchDuration, Time.time - started, 1);
    }

    [Fact]
    public void TheLastHitOfAnOnHitWeaponSoundsLikeBreaking()
    {
        var bat = Bat(DEGENERATETYPE.DEGENERATEONHIT, 2);
        // Called directly with two uses left: the count falls to one and the sound is swapped at
        // that moment, so it is in place before the last hit lands.
        bat.onHitSomething();
        Assert.Equal(1, bat.timesToUse);
        Assert.Equal("Break", bat.damageObject.hitSFX);
    }

    [Fact]
    public void TheHandModelAppearsOnTheBoneAndLeavesItsRemainsWhenTheWeaponBreaks()
    {
        using var w = new BrawlerFixture();
        var model = GameObject.CreateTemplate("BatModel");
        model.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        var remains = GameObject.CreateTemplate("BatPieces");
        var bat = Bat(DEGENERATETYPE.DEGENERATEONUSE, 1);
        bat.playerHandPrefab = model;
        bat.WeaponEndState = remains;
        w.Combat.equipWeapon(bat);
        // Read again after equipping, since what the field holds now is the object parented to the
        // weapon bone, with the template's local offset kept.
        var inHand = bat.playerHandPrefab!;
        Assert.Same(w.Combat.weaponBone, inHand.transform.parent);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), inHand.transform.localPosition);
        // Taken before the swing because the model is gone by the time the remains are compared
        // with it.
        var handAt = inHand.transform.position;
        w.Press("Punch", 40);
        // The reference itself is not null; the engine object converts to false once it has been
        // destroyed.
        Assert.False(inHand);
        var pieces = GameObject.Find("BatPieces(Clone)");
        Assert.True(pieces);
        Assert.True(Vector3.Distance(handAt, pieces!.transform.position) < 0.3f);
    }

    [Fact]
    public void ABreakRemovesOnlyTheWeaponItWasStartedFor()
    {
        using var w = new BrawlerFixture();
        var worn = Bat(DEGENERATETYPE.DEGENERATEONUSE, 1);
        w.Combat.equipWeapon(worn);
        w.Press("Punch", 6);
        // The clip reports the end early: a second swing and a newly picked weapon follow
        // before the first break is due.
        w.Bridge.Ready();
        w.Press("Punch", 3);
        w.Bridge.Ready();
        var fresh = Bat(DEGENERATETYPE.DEGENERATEONUSE, 5);
        w.Combat.equipWeapon(fresh);
        // Leaves time for the breaks started by the swings of the worn bat to fall due. They must
        // find another weapon in hand and leave it there, with its five uses untouched.
        w.Host.StepSeconds(1f);
        Assert.Same(fresh, w.Combat.currentWeapon);
        Assert.Equal(5, fresh.timesToUse);
    }

    /// <summary>
    /// Frame by frame: the near player claims the pick-up, then the far one, 19.5 units away, is
    /// told "out" and clears the claim, then the near player claims it again. The far player must
    /// not lock the near one out.
    /// </summary>
    [Fact]
    public void TwoPlayersShareAPickUpsReachFairly()
    {
        using var w = new BrawlerFixture();
        GameObject second = null!;
        WeaponPickup pickup = null!;
        var told = new List<string>();
        w.Host.Build(() =>
        {
            second = new GameObject("Player2") { tag = "Player" };
            second.transform.position = new Vector3(-20f, 0f, 0f);
            second.AddComponent<Listener>().told = told;
            var go = new GameObject("Bat");
            go.transform.position = new Vector3(-0.5f, 0f, 0f);
            pickup = go.AddComponent<WeaponPickup>();
        });
        w.Host.Step();
        Assert.Same(w.Player, pickup.playerinRange);
        // The first player is examined first, the one beyond reach second: it clears the claim.
        w.Host.Step();
        Assert.Contains("out", told);
        w.Host.Step();
        Assert.Same(w.Combat.itemInRange, pickup.gameObject);
    }

    /// <summary>
    /// The reach limit is exclusive: at 0.99 the health goes from 10 to 15 and the item is gone, at
    /// exactly 1.0 both stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    public void AHealthItemIsTakenOnlyWithinReach(float distance, bool taken)
    {
        using var w = new BrawlerFixture();
        w.Health.CurrentHp = 10;
        HealthPickup item = null!;
        w.Host.Build(() =>
        {
            var go = new GameObject("Apple");
            go.transform.position = w.Player.transform.position + new Vector3(0f, 0f, distance);
            item = go.AddComponent<HealthPickup>();
            item.RestoreHP = 5;
        });
        w.Host.Step(2);
        Assert.Equal(taken ? 15 : 10, w.Health.CurrentHp);
        Assert.Equal(!taken, (bool)item);
    }

    [Fact]
    public void AHealthItemHealsOnePlayerOnce()
    {
        using var w = new BrawlerFixture();
        w.Health.CurrentHp = 10;
        HealthSystem other = null!;
        w.Host.Build(() =>
        {
            var p2 = new GameObject("Player2") { tag = "Player" };
            p2.transform.position = w.Player.transform.position;
            other = p2.AddComponent<HealthSystem>();
            other.CurrentHp = 10;
            var go = new GameObject("Apple");
            go.transform.position = w.Player.transform.position;
            go.AddComponent<HealthPickup>().RestoreHP = 5;
        });
        w.Host.Step(3);
        // Both players start at 10 and stand on the item, so one heal makes 25 and a double heal
        // 30. The sum leaves open which of them is served.
        Assert.Equal(25, w.Health.CurrentHp + other.CurrentHp);
    }

    [Fact]
    public void ADropOnDeathIsThrownUpAfterOnePhysicsStep()
    {
        using var w = new BrawlerFixture();
        var item = GameObject.CreateTemplate("Gem");
        item.AddComponent<Rigidbody>();
        item.AddComponent<SphereCollider>().radius = 0.2f;
        var foe = w.Foe(3f);
        var drop = foe.gameObject.AddComponent<SpawnItemOnDestroy>();
        drop.itemToSpawn = item;
        // Far more than the foe's health, so it dies inside this call. The gem is looked up with
        // no step between, which shows that the drop is placed at once and the throw comes later.
        foe.GetComponent<HealthSystem>()!.SubstractHealth(100);
        var gem = GameObject.Find("Gem(Clone)")!;
        Assert.Equal(foe.transform.position + drop.SpawnOffset, gem.transform.position);
        w.Host.Step(3);
        Assert.True(gem.GetComponent<Rigidbody>()!.velocity.Y > 3f);
    }

    [Fact]
    public void ADropFromAnObjectRemovedAtOnceIsPlacedButNotThrown()
    {
        using var w = new BrawlerFixture();
        var item = GameObject.CreateTemplate("Gem");
        // With gravity off a throw would be the one source of vertical speed, so zero below means
        // that no throw took place.
        item.AddComponent<Rigidbody>().useGravity = false;
        item.AddComponent<SphereCollider>().radius = 0.2f;
        var foe = w.Foe(3f);
        foe.gameObject.AddComponent<SpawnItemOnDestroy>().itemToSpawn = item;
        foe.gameObject.AddComponent<Reaper>();
        w.Host.Step(3);
        Assert.False(foe);
        var gem = GameObject.Find("Gem(Clone)")!;
        Assert.Equal(0f, gem.GetComponent<Rigidbody>()!.velocity.Y, 3);
    }
}

/// <summary>Kills its object during a frame and removes it at that frame's end, as a kill box would.</summary>
public sealed class Reaper : Behaviour
{
    protected override void Update()
    {
        // The kill must come before Destroy: the drop is spawned while its owner still exists, and
        // the removal at the frame's end then comes before the throw.
        GetComponent<HealthSystem>()!.SubstractHealth(100);
        Destroy(gameObject);
    }
}

/// <summary>Notes the pick-up messages a player object receives.</summary>
public sealed class Listener : Behaviour
{
    /// <summary>
    /// Replaced by the test with its own list, so the messages can be read without looking up the
    /// component.
    /// </summary>
    public List<string> told = new();

    public void ItemInRange(GameObject item) => told.Add("in");

    public void ItemOutOfRange(GameObject item) => told.Add("out");
}
