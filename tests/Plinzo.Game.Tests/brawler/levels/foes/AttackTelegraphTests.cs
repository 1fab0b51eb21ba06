/*
 * Tests the warning a foe gives before a blow: the pose, the glint on the striking limb, the heavy
 * sound and the delay before the blow lands. Fight sets up a foe that is ready to strike with one
 * given attack; the test calls ATTACK, steps time and compares the player's health with its value
 * from before.
 */
namespace Plinzo.Game.Tests.Brawler.Levels.Foes;

public class AttackTelegraphTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A foe a metre in front of the player, facing it, with its attack interval run out.</summary>
    private static (FoeRig rig, EnemyAI foe) Fight(DamageObject blow, bool warns = true)
    {
        var rig = new FoeRig();
        var foe = rig.AddFoe(new Vector3(-1f, 0f, 0f), ai =>
        {
            ai.AttackList = new[] { blow };
            // With the AI off, the foe attacks when a test calls ATTACK and at no other time, so
            // the timings start from a known frame.
            ai.enableAI = false;
            if (warns) FoeRig.Telegraph(ai);
        });
        rig.LetFoesSettle();
        return (rig, foe);
    }

    public static TheoryData<string, int, bool, float, string, string, int> Blows => new()
    {
        // trigger, damage, knock-down, wind-up, pose, limb, heavy sounds
        { "Punch1", 2, false, 0.3f, "WindUpPunch", "Hand", 0 },
        { "Kick1", 2, false, 0.3f, "WindUpKick", "Foot", 0 },
        { "Punch1", 4, false, 0.4f, "WindUpHeavy", "Hand", 1 },
        { "Slam", 3, true, 0.4f, "WindUpHeavy", "Hand", 1 },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void EachBlowWaitsItsWindUpWithItsPoseGlintAndSoundThenLandsAsItsRecordSays(
        string trigger, int damage, bool knockDown, float windUp, string pose, string limb, int heavySounds)
    {
        var (rig, foe) = Fight(FoeRig.Blow(trigger, damage, knockDown: knockDown));
        using var _ = rig;
        int hp = rig.PlayerHp;
        foe.ATTACK();
        Assert.Equal(UNITSTATE.ATTACK, foe.enemyState);
        rig.Host.Step();
        Assert.Equal(pose, foe.animator!.animator!.currentStateName);
        // Single also fails when a second glint exists, so this checks the count as well as the
        // presence.
        var glint = Object.FindObjectsOfType<Transform>().Single(t => t.name == "Glint(Clone)");
        Assert.True(Vector3.Distance(FoeRig.Bone(foe, limb).position, glint.position) < 0.05f);
        Assert.Equal(heavySounds, rig.SoundsOf("WarnHeavy"));

        // One frame has already run, so this stops two frames before the blow is due and the
        // health must be untouched. The six frames after it end four frames past that moment.
        rig.Host.StepSeconds(windUp + FoeRig.HitFrame - 3 * Frame);
        Assert.Equal(hp, rig.PlayerHp);
        rig.Host.StepSeconds(6 * Frame);
        Assert.Equal(hp - damage, rig.PlayerHp);

        // The action lasts the wind-up and then the blow's own duration.
        rig.Host.StepSeconds(0.4f - FoeRig.HitFrame - 6 * Frame);
        // The steps so far add up to the wind-up plus 0.4 seconds less two frames. With a wind-up
        // of 0.3 the action therefore still runs just short of 0.7 seconds, and must be over four
        // frames after that mark.
        Assert.Equal(UNITSTATE.ATTACK, foe.enemyState);
        rig.Host.StepSeconds(6 * Frame);
        Assert.Equal(UNITSTATE.IDLE, foe.enemyState);
    }

    [Fact]
    public void AHitDuringTheWindUpCancelsTheBlow()
    {
        var (rig, foe) = Fight(FoeRig.Blow());
        using var _ = rig;
        int hp = rig.PlayerHp;
        foe.ATTACK();
        // Half of the 0.3-second wind-up. The full second waited after the hit is longer than the
        // whole attack, so a blow that was merely delayed would still show in the player's health.
        rig.Host.StepSeconds(0.15f);
        foe.Hit(new DamageObject(1, rig.Player) { collHeight = 1f });
        Assert.Equal(UNITSTATE.HIT, foe.enemyState);
        rig.Host.StepSeconds(1f);
        Assert.Equal(hp, rig.PlayerHp);
        Assert.Equal(UNITSTATE.IDLE, foe.enemyState);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    public void WithoutATelegraphOrWithNoWindUpTheBlowStartsAtOnce(bool component, float windUp)
    {
        var (rig, foe) = Fight(FoeRig.Blow(), warns: component);
        using var _ = rig;
        // Without the component there is no wind-up to set, so windUp matters in the second case
        // alone. Both must go straight to the punch, with no glint.
        if (component)
        {
            var telegraph = foe.GetComponent<AttackTelegraph>()!;
            telegraph.windUp = windUp;
        }
        int hp = rig.PlayerHp;
        foe.ATTACK();
        rig.Host.Step();
        Assert.Equal("Punch1", foe.animator!.animator!.currentStateName);
        rig.Host.StepSeconds(FoeRig.HitFrame + 2 * Frame);
        Assert.Equal(hp - 2, rig.PlayerHp);
        Assert.DoesNotContain(Object.FindObjectsOfType<Transform>(), t => t.name == "Glint(Clone)");
    }

    [Fact]
    public void ABlockingPlayerFacingTheFoeTakesTheWarnedBlowOnTheGuard()
    {
        var (rig, foe) = Fight(FoeRig.Blow());
        using var _ = rig;
        int hp = rig.PlayerHp;
        foe.ATTACK();
        rig.Host.StepSeconds(0.1f);
        // The guard goes up 0.1 seconds into the wind-up, after the attack has begun, which shows
        // that the warning leaves time to react.
        rig.Guard(true);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(UNITSTATE.DEFEND, rig.PlayerState);
        Assert.Equal(hp, rig.PlayerHp);
    }
}
