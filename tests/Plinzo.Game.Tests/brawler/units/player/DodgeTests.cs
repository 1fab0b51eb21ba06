/*
 * Checks when a dodge starts, which way it goes, how long it protects the hero and what refuses
 * it. Each test drives a MovesFixture player through action presses, steering or real keys, then
 * reads the unit state, the depth position, health and dodgeCount. Time passes only when the host
 * is stepped, about sixty frames to a second, so frame counts after a press stand for the gap
 * between taps.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class DodgeTests
{
    [Theory]
    [InlineData("Up", -1f)]
    [InlineData("Down", 1f)]
    public void ADoubleTapOfUpOrDownStepsThatWayForTheDodgeTimeThenTheHeroIsFree(string tap, float worldZ)
    {
        using var m = new MovesFixture();
        float z = m.W.Player.transform.position.Z;
        // Six frames between the taps is inside the double-tap time, and the first tap alone must
        // leave the hero idle.
        m.Press(tap, 6);
        Assert.Equal(UNITSTATE.IDLE, m.State);
        m.Press(tap);
        Assert.Equal(UNITSTATE.DODGE, m.State);
        float start = Time.time;
        Assert.True(m.Host.StepUntil(() => m.State != UNITSTATE.DODGE, 60));
        Assert.InRange(Time.time - start, m.Dodge.dodgeDuration - 0.02f, m.Dodge.dodgeDuration + 0.04f);
        Assert.Equal(UNITSTATE.IDLE, m.State);
        // Up leads towards -z, so multiplying by worldZ makes a step in the expected direction
        // positive for both rows.
        float moved = (m.W.Player.transform.position.Z - z) * worldZ;
        Assert.InRange(moved, 0.8f, 1.6f);
    }

    [Fact]
    public void FromTheKeyboardUpTappedTwiceWhileWalkingDodgesRatherThanRunning()
    {
        using var m = new MovesFixture();
        m.W.Input.keyBoardControls = DesktopBindings.Keyboard();
        m.W.Input.inputType = INPUTTYPE.KEYBOARD;
        m.Host.KeyDown(KeyCode.RightArrow);
        m.Host.Step(10);
        m.Host.PressKey(KeyCode.UpArrow);
        m.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(UNITSTATE.DODGE, m.State);
        m.Host.StepSeconds(m.Dodge.dodgeDuration);
        Assert.Equal(UNITSTATE.IDLE, m.State);
        m.Host.KeyUp(KeyCode.RightArrow);
        // Leaves time for the cooldown to pass, so the F key alone decides whether the second
        // dodge starts.
        m.Host.StepSeconds(1f);
        m.Host.PressKey(KeyCode.F);
        Assert.Equal(UNITSTATE.DODGE, m.State);
    }

    [Fact]
    public void TapsFurtherApartThanTheDoubleTapTimeDoNotDodge()
    {
        using var m = new MovesFixture();
        // 24 frames are about 0.4 s, too long for the second tap to pair with the first.
        m.Press("Up", 24);
        m.Press("Up");
        Assert.NotEqual(UNITSTATE.DODGE, m.State);
        Assert.Equal(0, m.Dodge.dodgeCount);
    }

    /// <summary>
    /// Steering y and world z run opposite ways: -1 leads to +z and 1 to -z. With no steering the
    /// step goes to -z.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(0f, -1f)]
    public void TheDodgeActionStepsTheWayTheHeroSteersInDepthAndIntoTheStreetByDefault(float steerY, float worldZ)
    {
        using var m = new MovesFixture();
        float z = m.W.Player.transform.position.Z;
        m.Steer(new Vector2(0f, steerY));
        m.Press("Dodge");
        // Steering is released right after the press, yet the first row must still end at +z, so
        // the direction is fixed when the dodge starts.
        m.Steer(Vector2.Zero);
        Assert.Equal(UNITSTATE.DODGE, m.State);
        m.Host.StepSeconds(m.Dodge.dodgeDuration);
        Assert.True((m.W.Player.transform.position.Z - z) * worldZ > 0.5f);
    }

    [Fact]
    public void BlowsMissWhileTheStepLastsAndLandAgainAfterIt()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1f);
        m.Press("Dodge");
        // The blow is handed straight to the player's combat, so only the dodge can make it miss,
        // not distance or aim.
        m.FoeStrikes(foe, 3);
        Assert.Equal(20, m.W.Health.CurrentHp);
        m.Host.StepSeconds(m.Dodge.dodgeDuration + 0.02f);
        m.FoeStrikes(foe, 3);
        Assert.Equal(17, m.W.Health.CurrentHp);
    }

    [Fact]
    public void AnotherDodgeWaitsForTheCooldownAfterTheStep()
    {
        using var m = new MovesFixture();
        m.Press("Dodge");
        m.Host.StepSeconds(m.Dodge.dodgeDuration + 0.05f);
        // The step is over and the hero is idle, but the cooldown still refuses this press and the
        // count stays at 1.
        m.Press("Dodge");
        Assert.Equal(UNITSTATE.IDLE, m.State);
        Assert.Equal(1, m.Dodge.dodgeCount);
        m.Host.StepSeconds(m.Dodge.dodgeCooldown);
        m.Press("Dodge");
        Assert.Equal(UNITSTATE.DODGE, m.State);
        Assert.Equal(2, m.Dodge.dodgeCount);
    }

    [Fact]
    public void NoDodgeDuringAKnockDownAStandUpOrInTheAir()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1f);
        m.FoeStrikes(foe, 2, knockDown: true);
        m.Host.Step(2);
        Assert.Equal(UNITSTATE.KNOCKDOWN, m.State);
        m.Press("Dodge");
        // Two frames apart is quick enough for a double tap, so it is the knock-down that refuses
        // it.
        m.Press("Up", 2);
        m.Press("Up");
        Assert.Equal(UNITSTATE.KNOCKDOWN, m.State);
        Assert.True(m.Host.StepUntil(() => m.State == UNITSTATE.STANDUP, 300));
        m.Press("Dodge");
        Assert.Equal(UNITSTATE.STANDUP, m.State);
        Assert.True(m.Host.StepUntil(() => m.State == UNITSTATE.IDLE, 120));

        m.Press("Jump", 10);
        Assert.Equal(UNITSTATE.JUMPING, m.State);
        m.Press("Dodge");
        Assert.Equal(UNITSTATE.JUMPING, m.State);
        // A count of 0 also shows that none of the refused presses was kept and played later.
        Assert.Equal(0, m.Dodge.dodgeCount);
    }

    [Fact]
    public void WithoutTheDodgeADoubleTapOfUpOnlyWalks()
    {
        using var m = new MovesFixture(dodge: false);
        m.Press("Up", 4);
        m.Press("Up");
        m.Press("Dodge");
        Assert.Equal(UNITSTATE.IDLE, m.State);
    }
}
