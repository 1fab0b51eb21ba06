/*
 * Drives the special move through button presses on a moves fixture and checks its trigger, reach,
 * cost and protection. Punch and Kick close together, or the Special action alone, start the spin,
 * which shows as the ATTACK state and raises specialCount. Its health cost stays behind as a grey
 * reserve that clean blows win back and a hit wipes out. Hero and foes start with 20 health, so
 * the expected numbers are what is left of that.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class SpinAttackTests
{
    [Fact]
    public void PunchAndKickTogetherSpinIntoEveryFoeAllAroundKnockingThemDownAndEndAfterTheSpin()
    {
        using var m = new MovesFixture();
        var front = m.Foe(1f);
        var back = m.Foe(-1f);
        var far = m.Foe(3f);
        m.PressTogether("Punch", "Kick");
        Assert.Equal(UNITSTATE.ATTACK, m.State);
        Assert.Equal(1, m.W.Combat.specialCount);
        // Stops just after the blow lands, when both near foes have lost 4 of 20 and the one at 3
        // is untouched.
        m.Host.StepSeconds(TestController.HitFrame + 0.05f);
        foreach (var hit in new[] { front, back })
        {
            Assert.Equal(16, hit.GetComponent<HealthSystem>()!.CurrentHp);
            Assert.Equal(UNITSTATE.KNOCKDOWN, hit.enemyState);
        }
        Assert.Equal(20, far.GetComponent<HealthSystem>()!.CurrentHp);
        // With the 0.05 s already run past the hit, this ends 0.05 s before the spin does. The
        // next 0.1 s crosses its end, so the pair of checks pins the length from both sides.
        m.Host.StepSeconds(MovesFixture.Spin - TestController.HitFrame - 0.1f);
        Assert.Equal(UNITSTATE.ATTACK, m.State);
        m.Host.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, m.State);
    }

    /// <summary>
    /// Three frames apart still counts as together, while the eight frames in the next test do not,
    /// so the accepted gap lies between them.
    /// </summary>
    [Theory]
    [InlineData("Punch", "Kick")]
    [InlineData("Kick", "Punch")]
    public void ThePressesMayComeAFewFramesApartInEitherOrder(string first, string second)
    {
        using var m = new MovesFixture();
        m.Press(first, 3);
        m.Press(second);
        Assert.Equal(UNITSTATE.ATTACK, m.State);
        Assert.Equal(1, m.W.Combat.specialCount);
    }

    [Fact]
    public void PressesFurtherApartAreTwoBlowsAndTheSpecialsOwnActionSpinsAlone()
    {
        using var m = new MovesFixture();
        m.Press("Punch", 8);
        m.Press("Kick");
        Assert.Equal(0, m.W.Combat.specialCount);
        Assert.Equal(UNITSTATE.PUNCH, m.State);
        // Lets the earlier blows finish, so that the Special press starts from a free state.
        m.Host.StepSeconds(1f);
        m.Press("Special");
        Assert.Equal(UNITSTATE.ATTACK, m.State);
        Assert.Equal(1, m.W.Combat.specialCount);
    }

    [Fact]
    public void WithoutASpecialPunchAndKickTogetherStayAPunch()
    {
        using var m = new MovesFixture(special: false);
        m.PressTogether("Punch", "Kick");
        Assert.Equal(UNITSTATE.PUNCH, m.State);
        m.Host.StepSeconds(1f);
        m.Press("Special");
        Assert.Equal(UNITSTATE.IDLE, m.State);
    }

    /// <summary>
    /// The price is the smaller of 3 and health minus 1, and the grey equals what was really paid:
    /// 3 health pays 2 and keeps 1, and 1 health pays nothing yet still spins.
    /// </summary>
    [Theory]
    [InlineData(20, 17, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 0)]
    public void TheSpecialCostsThreeHealthButNeverTheLastPoint(int hp, int after, int grey)
    {
        using var m = new MovesFixture();
        m.W.Health.CurrentHp = hp;
        m.PressTogether("Punch", "Kick");
        Assert.Equal(UNITSTATE.ATTACK, m.State);
        Assert.Equal(after, m.W.Health.CurrentHp);
        Assert.Equal(grey, m.W.Health.ReserveHp);
    }

    [Fact]
    public void CleanBlowsWinTheGreyBackOneAtATimeAndAHitLosesWhatIsLeft()
    {
        using var m = new MovesFixture();
        m.PressTogether("Punch", "Kick");
        m.Host.StepSeconds(MovesFixture.Spin + 0.1f);
        Assert.Equal(17, m.W.Health.CurrentHp);

        var target = m.W.Foe(0.8f);
        m.Press("Punch");
        m.Host.StepSeconds(0.5f);
        Assert.Single(target.hits);
        // One landed punch moves one point from grey to health: 17 and 3 become 18 and 2.
        Assert.Equal(18, m.W.Health.CurrentHp);
        Assert.Equal(2, m.W.Health.ReserveHp);

        var foe = m.Foe(-1f);
        m.FoeStrikes(foe, damage: 2);
        Assert.Equal(16, m.W.Health.CurrentHp);
        Assert.Equal(0, m.W.Health.ReserveHp);
        m.Host.StepSeconds(1f);
        m.Press("Punch");
        m.Host.StepSeconds(0.5f);
        Assert.Equal(2, target.hits.Count);
        // The second punch lands as well, but the foe's hit emptied the reserve, so there is
        // nothing to win back.
        Assert.Equal(16, m.W.Health.CurrentHp);
    }

    [Fact]
    public void NoSpecialInTheAirOrWhileHoldingAFoe()
    {
        using var m = new MovesFixture();
        m.Press("Jump", 10);
        m.PressTogether("Punch", "Kick");
        m.Press("Special");
        Assert.Equal(0, m.W.Combat.specialCount);
        // Full health shows that a refused special costs nothing.
        Assert.Equal(20, m.W.Health.CurrentHp);
        Assert.True(m.Host.StepUntil(() => m.State == UNITSTATE.IDLE, 240));

        m.Foe(1.2f);
        Assert.True(m.WalkIntoHold());
        m.Press("Special");
        m.PressTogether("Punch", "Kick");
        Assert.Equal(0, m.W.Combat.specialCount);
        // THROW is also the state while a foe is merely held, so this shows that the hold goes on.
        Assert.Equal(UNITSTATE.THROW, m.State);
    }

    [Fact]
    public void BlowsMissTheHeroWhileHeSpins()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(2.5f);
        m.PressTogether("Punch", "Kick");
        // Read after the spin has taken its cost, so any further drop could only come from the
        // foe's strike.
        int before = m.W.Health.CurrentHp;
        m.FoeStrikes(foe, damage: 5);
        Assert.Equal(before, m.W.Health.CurrentHp);
        Assert.Equal(UNITSTATE.ATTACK, m.State);
    }

    [Fact]
    public void TheHealthBarShowsTheCostInGreyBehindTheHealth()
    {
        using var m = new MovesFixture();
        UIHUDHealthBar bar = null!;
        m.Host.Build(() =>
        {
            var go = new GameObject("Bar");
            bar = go.AddComponent<UIHUDHealthBar>();
            bar.isPlayer = true;
            bar.HpSlider = new GameObject("Health").AddComponent<Slider>();
            bar.ReserveSlider = new GameObject("Reserve").AddComponent<Slider>();
        });
        m.Host.Step();
        m.PressTogether("Punch", "Kick");
        Assert.Equal(17f / 20f, bar.HpSlider!.value, 3);
        // The reserve slider shows health and grey together, (17 + 3) / 20, so the part beyond the
        // health slider is the cost.
        Assert.Equal(1f, bar.ReserveSlider!.value, 3);
        // This strike falls within the spin and misses. The one after the spin takes 2 health and
        // all the grey, which brings both sliders to 15 / 20.
        m.FoeStrikes(m.Foe(2.5f), 2);
        m.Host.StepSeconds(MovesFixture.Spin + 0.1f);
        m.FoeStrikes(m.Foe(-2.5f), 2);
        Assert.Equal(15f / 20f, bar.HpSlider.value, 3);
        Assert.Equal(15f / 20f, bar.ReserveSlider.value, 3);
    }
}
