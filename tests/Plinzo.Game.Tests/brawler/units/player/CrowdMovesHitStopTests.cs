namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>The crowd moves with blows that hold their fighters a moment, as the authored heroes have.</summary>
public class CrowdMovesHitStopTests
{
    private static MovesFixture WithHitStop()
    {
        var m = new MovesFixture();
        m.Host.Build(() => m.W.Player.AddComponent<HitStop>());
        m.Host.Step();
        return m;
    }

    [Fact]
    public void KneesHoldBothFightersAndTheHoldStillLastsItsTimeOfPlay()
    {
        using var m = WithHitStop();
        var foe = m.Foe(1.2f);
        Assert.True(m.WalkIntoHold());
        float start = Time.time;
        m.Press("Punch");
        m.Host.StepSeconds(m.Grab.kneeContact);
        Assert.True(m.W.Combat.isHeld);
        Assert.Equal(18, foe.GetComponent<HealthSystem>()!.CurrentHp);
        // A press during the hit-stop is kept and made at its end.
        m.Host.StepSeconds(m.Grab.kneeDuration);
        m.Press("Punch");
        Assert.True(m.Host.StepUntil(() => foe.GetComponent<HealthSystem>()!.CurrentHp == 16, 60));
        Assert.True(m.Host.StepUntil(() => m.State != UNITSTATE.THROW, 200));
        // The frames stood still for the two knees are added to the hold, not taken out of it.
        float stood = 2 * m.W.Player.GetComponent<HitStop>()!.jabFrames * m.Host.FrameTime;
        Assert.True(Time.time - start >= m.Grab.holdDuration + stood - 0.01f, $"{Time.time - start}");
        Assert.Null(foe.heldBy);
    }
}
