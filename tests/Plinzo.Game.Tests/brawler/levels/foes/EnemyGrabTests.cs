/*
 * Runs a foe's grab against a real player in FoeRig's small world, from the reach through the hold
 * to its end. Grabber builds the pair, UntilReaching steps frames until the foe goes into ATTACK,
 * and tests then wait by the grab's own windUp, kneeInterval or missRecovery. State is read from
 * both sides, EnemyGrab on the foe and PlayerGrabbed on the player, because a hold has to end for
 * both at once. The rig owns the running host, so every test takes it in a using declaration.
 */
namespace Plinzo.Game.Tests.Brawler.Levels.Foes;

public class EnemyGrabTests
{
    /// <summary>
    /// One frame at 60 per second, the margin by which a wait stops just short of a timed event or
    /// runs just past it.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A grabber a metre in front of the player, who can be grabbed unless told otherwise; it always reaches out when it may.</summary>
    private static (FoeRig rig, EnemyAI foe, EnemyGrab grab) Grabber(bool grabbable = true, float at = -1f)
    {
        var rig = new FoeRig();
        // The fixture's player has no PlayerGrabbed of its own, so skipping this gives a player
        // who cannot be held.
        if (grabbable) rig.Host.Build(() => rig.Player.AddComponent<PlayerGrabbed>());
        EnemyGrab grab = null!;
        var foe = rig.AddFoe(new Vector3(at, 0f, 0f), ai =>
        {
            grab = ai.gameObject.AddComponent<EnemyGrab>();
            grab.grabChance = 100f;
            // The health checks below count on these 2 points: three knees cost 6, and a player
            // with 2 left dies of the first.
            grab.knee = new DamageObject { damage = 2, hitSFX = "Smack" };
            grab.grabSFX = "GrabCatch";
        });
        return (rig, foe, grab);
    }

    /// <summary>
    /// Fails if no attack begins within 200 frames, about 3.3 s. It returns as the reach starts, so
    /// a wait of windUp from here ends at the catch, give or take a frame.
    /// </summary>
    private static void UntilReaching(FoeRig rig, EnemyAI foe) => Assert.True(rig.Host.StepUntil(() => foe.enemyState == UNITSTATE.ATTACK, 200));

    [Fact]
    public void AHeldPlayerIsKneedOnTheBeatAndTheThirdKneeFloorsThemAndEndsTheHold()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        int hp = rig.PlayerHp;
        UntilReaching(rig, foe);
        // Brackets the catch: two frames before the wind-up ends the player is still free, and
        // three frames later, one past its end, the hold has begun.
        rig.Host.StepSeconds(grab.windUp - 2 * Frame);
        Assert.NotEqual(UNITSTATE.GRABBED, rig.PlayerState);
        rig.Host.StepSeconds(3 * Frame);
        Assert.Equal(UNITSTATE.GRABBED, rig.PlayerState);
        Assert.True(grab.IsHolding);
        Assert.True(foe.animator!.animator!.GetBool("Holding"));
        Assert.Equal(1, rig.SoundsOf("GrabCatch"));

        // The frame already spent past the catch puts each check just after its knee. The first
        // two knees must leave the player GRABBED; the third has to give KNOCKDOWN, end the hold
        // and return the foe to IDLE.
        rig.Host.StepSeconds(grab.kneeInterval);
        Assert.Equal(hp - 2, rig.PlayerHp);
        Assert.Equal(UNITSTATE.GRABBED, rig.PlayerState);
        rig.Host.StepSeconds(grab.kneeInterval);
        Assert.Equal(hp - 4, rig.PlayerHp);
        Assert.Equal(UNITSTATE.GRABBED, rig.PlayerState);
        rig.Host.StepSeconds(grab.kneeInterval);
        Assert.Equal(hp - 6, rig.PlayerHp);
        Assert.Equal(UNITSTATE.KNOCKDOWN, rig.PlayerState);
        Assert.False(grab.IsHolding);
        Assert.False(foe.animator.animator.GetBool("Holding"));
        Assert.Equal(UNITSTATE.IDLE, foe.enemyState);
        // The count outlives the hold, so it can still be read here.
        Assert.Equal(3, grab.knees);
    }

    [Fact]
    public void StrugglingShortensTheHoldAndTheFreedPlayerStandsAgain()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        int hp = rig.PlayerHp;
        UntilReaching(rig, foe);
        Assert.True(rig.Host.StepUntil(() => grab.IsHolding, 60));
        // Eight fresh directions in a quarter of a second: the hold of 1.6 s ends near 0.64 s, after one knee.
        for (int i = 0; i < 8; i++)
        {
            // Alternating right and left makes each press a change of direction; the same one
            // repeated would count only once.
            rig.Press(i % 2 == 0 ? new Vector2(1f, 0f) : new Vector2(-1f, 0f));
            rig.Host.Step(2);
        }
        // The presses took 16 frames, about 0.27 s, so this wait ends near 0.77 s: past the
        // shortened hold, but well before 1.6 s, when it would have ended unaided.
        rig.Host.StepSeconds(0.5f);
        Assert.False(grab.IsHolding);
        Assert.Equal(8, rig.Player.GetComponent<PlayerGrabbed>()!.presses);
        Assert.Equal(hp - 2, rig.PlayerHp);
        Assert.Equal(UNITSTATE.IDLE, rig.PlayerState);
        Assert.Equal(UNITSTATE.IDLE, foe.enemyState);
    }

    [Fact]
    public void HoldingADirectionIsOnePressNotOnePerFrame()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        UntilReaching(rig, foe);
        Assert.True(rig.Host.StepUntil(() => grab.IsHolding, 60));
        for (int i = 0; i < 20; i++)
        {
            // The direction is raised again in each of the 20 frames, as a held stick does, yet
            // only the first is a change, so presses stays at 1.
            rig.Press(new Vector2(1f, 0f));
            rig.Host.Step();
        }
        Assert.Equal(1, rig.Player.GetComponent<PlayerGrabbed>()!.presses);
    }

    [Fact]
    public void HeldThePlayerNeitherWalksNorStrikes()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        UntilReaching(rig, foe);
        Assert.True(rig.Host.StepUntil(() => grab.IsHolding, 60));
        // Pulled into the grabber's arms first.
        rig.Host.Step(3);
        // Read after the pull is over, so that the 5 cm allowed below measures walking and not the
        // pull.
        float x = rig.Player.transform.position.X;
        rig.Punch();
        // Screen left is world +x, away from the grabber, so a player still able to walk would
        // leave the allowed range.
        rig.Press(new Vector2(-1f, 0f));
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.GRABBED, rig.PlayerState);
        Assert.InRange(rig.Player.transform.position.X, x - 0.05f, x + 0.05f);
        // The foe is on the −x side, hence the negative difference: the two stand 0.6 to 0.8 m
        // apart, closer than the 1 m they started with.
        Assert.InRange(foe.transform.position.X - rig.Player.transform.position.X, -0.8f, -0.6f);
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("killed")]
    public void AHitOrDeathOfTheGrabberLetsThePlayerGo(string what)
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        UntilReaching(rig, foe);
        Assert.True(rig.Host.StepUntil(() => grab.IsHolding, 60));
        // The rig gives a foe 20 health, so 50 points kill it and 1 only hurts it. Either way one
        // frame is enough for both sides to let go.
        foe.Hit(new DamageObject(what == "killed" ? 50 : 1, rig.Player) { collHeight = 1f });
        rig.Host.Step();
        Assert.False(grab.IsHolding);
        Assert.Equal(UNITSTATE.IDLE, rig.PlayerState);
        Assert.False(rig.Player.GetComponent<PlayerGrabbed>()!.IsHeld);
    }

    [Fact]
    public void APlayerWhoStepsAwayDuringTheReachIsMissedAndTheFoeRecovers()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        UntilReaching(rig, foe);
        // Puts the body some 3 m from the foe while the arms are still reaching, so the catch
        // finds nobody.
        rig.Player.GetComponent<Rigidbody>()!.position = new Vector3(2f, 0f, 0f);
        rig.Host.StepSeconds(grab.windUp + 2 * Frame);
        Assert.False(grab.IsHolding);
        Assert.Equal(0, grab.grabsMade);
        // A miss keeps the foe in ATTACK until missRecovery has run as well.
        Assert.Equal(UNITSTATE.ATTACK, foe.enemyState);
        rig.Host.StepSeconds(grab.missRecovery);
        Assert.NotEqual(UNITSTATE.ATTACK, foe.enemyState);
    }

    [Theory]
    [InlineData("guarding facing it", false)]
    [InlineData("guarding turned away", true)]
    [InlineData("knocked down", false)]
    [InlineData("held by another", false)]
    public void WhoCanBeTakenHold(string how, bool taken)
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        var grabbed = rig.Player.GetComponent<PlayerGrabbed>()!;
        switch (how)
        {
            case "guarding facing it":
                rig.Guard(true);
                break;
            case "guarding turned away":
                // The first direction turns the player's back to the foe at x = −1; the zero after
                // it stops the walk before the guard goes up.
                rig.Press(new Vector2(-1f, 0f));
                rig.Press(Vector2.Zero);
                rig.Guard(true);
                break;
            case "knocked down":
                rig.World.Combat.Hit(new DamageObject(1, foe.gameObject) { knockDown = true });
                break;
            case "held by another":
                // With its AI off the second foe does nothing by itself and only owns the hold
                // that TryGrab gives it.
                var other = rig.AddFoe(new Vector3(1f, 0f, 0f), ai => ai.enableAI = false, name: "Other");
                rig.Host.Step();
                Assert.True(grabbed.TryGrab(other.gameObject.AddComponent<EnemyGrab>()));
                break;
        }
        rig.Host.Step(2);
        // Asks the player's side directly, so the answer does not hang on whether the foe chooses
        // to reach.
        Assert.Equal(taken, grabbed.CanBeGrabbed(foe.gameObject));
    }

    [Fact]
    public void AGuardFacingTheGrabberMakesItStrikeInstead()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        rig.Guard(true);
        rig.Host.StepSeconds(3f);
        Assert.Equal(0, grab.grabsMade);
        Assert.Equal(UNITSTATE.DEFEND, rig.PlayerState);
        // A recorded attack shows that the foe did not just stand waiting in front of the guard.
        Assert.True(foe.lastAttack is not null);
    }

    [Fact]
    public void APlayerWithoutTheGrabbedComponentIsNeverHeld()
    {
        var (rig, foe, grab) = Grabber(grabbable: false);
        using var _ = rig;
        int hp = rig.PlayerHp;
        rig.Host.StepSeconds(3f);
        Assert.Equal(0, grab.grabsMade);
        // With no grab made, the lost health shows that the foe still lands its ordinary blows.
        Assert.True(rig.PlayerHp < hp);
    }

    [Fact]
    public void APlayerKilledInTheHoldIsLetGo()
    {
        var (rig, foe, grab) = Grabber();
        using var _ = rig;
        rig.World.Health.CurrentHp = 2;
        UntilReaching(rig, foe);
        Assert.True(rig.Host.StepUntil(() => grab.IsHolding, 60));
        rig.Host.StepSeconds(grab.kneeInterval + Frame);
        Assert.True(rig.World.Combat.isDead);
        Assert.False(grab.IsHolding);
        Assert.False(rig.Player.GetComponent<PlayerGrabbed>()!.IsHeld);
    }
}
