/*
 * Plays the two-player brawl through fed keys and pad axes, then reads positions, health, states
 * and HUD texts from the components. StartLevel loads a stage with a fixed random seed and returns
 * player one, who is found by tag; JoinFromKeyboard brings in player two, who has no such tag and
 * is found by slot. Tests then step simulated time and compare before with after. Walking right
 * lowers X in these stages, which is why so many checks expect X to fall.
 */
using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;
using Xunit.Abstractions;

namespace Plinzo.Game.Tests.Brawler.Coop;

/// <summary>Two players in the authored level 1: joining, fighting side by side, falling and coming back, the end of the fight.</summary>
public sealed class TwoPlayerTests : IDisposable
{
    private readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case inherits players,
    /// bindings or time scale from another case's host.
    /// </summary>
    private readonly TestHost host = TestHost.Start(Project.Register);

    public TwoPlayerTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a plan this is level 1. The seed is set before the load, so random choices made
    /// while the scene is built repeat too.
    /// </summary>
    private GameObject StartLevel(LevelPlan? plan = null)
    {
        Random.InitState(17);
        host.LoadScene((plan ?? Level1.Plan).scene);
        host.Step(2);
        return GameObject.FindWithTag("Player")!;
    }

    /// <summary>
    /// Period is player two's punch as well. While the slot is empty the same press joins, so a
    /// test that wants a punch has to press it again.
    /// </summary>
    private GameObject JoinFromKeyboard()
    {
        host.PressKey(KeyCode.Period);
        host.Step();
        var second = Players.Slot(PlayerJoin.SecondPlayer);
        Assert.True(second, "nobody joined");
        return second!.gameObject;
    }

    /// <summary>
    /// Goes through the UIManager's own list, so a screen that is closed can be looked up and its
    /// activeSelf read.
    /// </summary>
    private GameObject Screen(string name) =>
        Object.FindFirstObjectOfType<UIManager>()!.UIMenus.First(m => m.UI_Name == name).UI_Gameobject!;

    /// <summary>
    /// Takes off exactly what is left, so it works after earlier damage too. No blow or attacker is
    /// involved.
    /// </summary>
    private static void KnockOut(GameObject player)
    {
        var health = player.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.CurrentHp);
    }

    [Fact]
    public void ASecondPlayerJoinsFromTheirOwnKeysAndTakesTheArrowsFromPlayerOne()
    {
        var one = StartLevel();
        float x = one.transform.position.X;
        host.KeyDown(KeyCode.RightArrow);
        host.StepSeconds(0.5f);
        host.KeyUp(KeyCode.RightArrow);
        host.Step();
        // Both players' key sets hold the arrows, so an arrow must not count as a request to join
        // while player one is alone.
        Assert.True(Players.Slot(1) == null, "an arrow, which player one also uses, brought a second player in");
        Assert.True(one.transform.position.X < x - 0.5f, "alone, player one walks with the arrows as before");

        var two = JoinFromKeyboard();
        host.StepSeconds(1f);
        Assert.Equal(2, Object.FindObjectsOfType<PlayerCombat>().Length);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("joins"));
        Assert.NotSame(one, two);
        Assert.False(two.CompareTag("Player"));
        // The same fighter twice: player two wears other clothes, down to the portrait.
        Assert.NotSame(one.GetComponent<HealthSystem>()!.HUDPortrait, two.GetComponent<HealthSystem>()!.HUDPortrait);
        // The tag tells the two apart but the layer does not, so anything that filters by layer
        // covers both of them.
        Assert.Equal(two.GetComponent<PlayerCombat>()!.gameObject.layer, one.layer);
        // Both places are taken before the arrow goes down: the same key press must move one
        // player and leave the other where they were.
        var oneAt = one.transform.position;
        var twoAt = two.transform.position;
        host.KeyDown(KeyCode.RightArrow);
        host.StepSeconds(0.6f);
        host.KeyUp(KeyCode.RightArrow);
        host.Step(2);
        Assert.True(two.transform.position.X < twoAt.X - 0.5f, "player two walks right with the arrow");
        Assert.True(MathF.Abs(one.transform.position.X - oneAt.X) < 0.05f, "the arrow moved player one too");

        // D belongs to player one alone, so it still has to work after the arrows have changed
        // hands.
        host.KeyDown(KeyCode.D);
        host.StepSeconds(0.4f);
        host.KeyUp(KeyCode.D);
        Assert.True(one.transform.position.X < oneAt.X - 0.3f, "player one still walks with D");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void PlayerTwosKeysShareOnlyTheArrowsAndFollowARemapAtOnce()
    {
        var arrows = new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow };
        var ones = PlinzoBindings.Controls(0, BindingDevice.Keyboard).Select(c => c.key).ToHashSet();
        var twos = PlinzoBindings.Controls(1, BindingDevice.Keyboard).Select(c => c.key).ToList();
        Assert.Equal(PlinzoBindings.FightActions.Length, twos.Count);
        // Where keeps player two's order, so this fixes both which keys are shared and the order
        // they are listed in.
        Assert.Equal(arrows, twos.Where(ones.Contains));
        // Nothing of a number pad: a laptop has every one of them.
        Assert.DoesNotContain(twos, k => k == KeyCode.KeypadEnter);

        StartLevel();
        var two = JoinFromKeyboard();
        Assert.Equal(BindingDevice.Keyboard, two.GetComponent<PlayerInputSource>()!.device);
        Assert.Equal(RebindOutcome.Bound, Bindings.Rebind(1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0, KeyCode.O).outcome);
        // The old key is tried first: if the new one had only been added beside it, Period would
        // still punch.
        host.PressKey(KeyCode.Period);
        host.Step(2);
        Assert.NotEqual(UNITSTATE.PUNCH, two.GetComponent<UnitState>()!.currentState);
        host.PressKey(KeyCode.O);
        host.Step(2);
        Assert.Equal(UNITSTATE.PUNCH, two.GetComponent<UnitState>()!.currentState);
    }

    /// <summary>
    /// The loop runs presses + 1 times, as the first press only joins. One further press steps from
    /// Hero1 to Hero2; two go round to Hero1 again.
    /// </summary>
    [Theory]
    [InlineData(1, "Hero2")]
    [InlineData(2, "Hero1")]
    public void PlayerTwoPicksAFighterTooAndStartsTheStageBesidePlayerOne(int presses, string expected)
    {
        host.LoadScene(SceneNames.MainMenu);
        host.StepSeconds(1f);
        host.PressKey(KeyCode.Return);
        host.StepSeconds(1.5f);
        var badge = GameObject.Find("PlayerTwoBadge");
        Assert.Null(badge);
        // The first press brings player two in on player one's fighter; each further one steps on.
        for (int i = 0; i <= presses; i++)
        {
            host.PressKey(KeyCode.Period);
            host.Step(2);
        }
        Assert.True(GameObject.Find("PlayerTwoBadge")!.activeInHierarchy);
        // Two confirmations, one for each screen on the way to the level. The names only label the
        // rounds.
        foreach (var _ in new[] { "fighter", "stage" })
        {
            host.PressKey(KeyCode.Return);
            host.StepSeconds(1.5f);
        }
        Assert.Equal(SceneNames.Level1, SceneManager.GetActiveScene().name);
        host.Step(2);
        var one = GameObject.FindWithTag("Player")!;
        var two = Players.Slot(1)!.gameObject;
        Assert.StartsWith("Hero1", one.name.Replace("(Clone)", ""));
        // Player two's choice is read from the settings that carry it from the menu into the
        // level.
        Assert.StartsWith(expected, GlobalGameSettings.Player2Prefab!.name);
        Assert.True(Vector3.Distance(one.transform.position, two.transform.position) < 1.5f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void PlayerTwoOnTheKeyboardLeavesPlayerOneOnThePad()
    {
        var one = StartLevel();
        var input = Object.FindFirstObjectOfType<InputManager>()!;
        // A pad button switches player one to the pad, which is the state the rest of the test
        // must not disturb.
        host.PressKey(KeyCode.JoystickButton3);
        host.Step();
        Assert.Equal(INPUTTYPE.JOYPAD, input.inputType);
        var two = JoinFromKeyboard();
        // The left arrow is the delicate key, because it is in player one's keyboard set too. If
        // it still counted as theirs, the input type would turn back to the keyboard.
        host.KeyDown(KeyCode.LeftArrow);
        host.PressKey(KeyCode.Period);
        host.Step(3);
        host.KeyUp(KeyCode.LeftArrow);
        Assert.Equal(INPUTTYPE.JOYPAD, input.inputType);
        var at = one.transform.position;
        host.Feed.SetAxis(InputManager.JoypadAxisX, 1f);
        host.StepSeconds(0.5f);
        host.Feed.SetAxis(InputManager.JoypadAxisX, 0f);
        Assert.True(one.transform.position.X < at.X - 0.3f, "player one's pad stopped working when player two played");
        Assert.True(two);
    }

    [Fact]
    public void EachPlayerHasABarScoreAndComboOfTheirOwnOnTheHud()
    {
        var one = StartLevel();
        var hud = Screen(BrawlerUiTemplate.Hud);
        // This corner has two faces: before the join it shows how to come in, afterwards that line
        // is hidden.
        var corner = hud.transform.Find("PlayerTwo")!;
        Assert.True(corner.Find("PlayerTwoOut")!.gameObject.activeInHierarchy, "no line says how to join");
        // The join key is Period, so its sign has to appear in the line.
        Assert.Contains(".", corner.Find("PlayerTwoOut")!.GetComponentInChildren<Text>()!.text);
        var two = JoinFromKeyboard();
        host.Step(2);
        Assert.False(corner.Find("PlayerTwoOut")!.gameObject.activeInHierarchy);
        // Bars that belong to no player are dropped and the rest sorted by player, so index 0 is
        // player one whatever order the search gives.
        var bars = hud.GetComponentsInChildren<UIHUDHealthBar>().Where(b => b.isPlayer).OrderBy(b => b.player).ToArray();
        Assert.Equal(2, bars.Length);
        Assert.Equal(two.GetComponent<HealthSystem>()!.PlayerName, bars[1].nameField!.text);
        Assert.Same(two.GetComponent<HealthSystem>()!.HUDPortrait, bars[1].playerPortrait!.overrideSprite);

        // Player two is hurt: only their bar drops.
        two.GetComponent<HealthSystem>()!.SubstractHealth(30);
        host.Step();
        // A slider at 1 is a full bar, so player one's must not have moved at all.
        Assert.Equal(1f, bars[0].HpSlider!.value);
        Assert.True(bars[1].HpSlider!.value < 1f);

        // Player two scores: only their number changes.
        var scores = hud.GetComponentsInChildren<UIHUDScore>().OrderBy(h => h.playerIndex).ToArray();
        var blow = new DamageObject { damage = 5 };
        // The hit is reported straight to the score component, so no foe has to be found and
        // struck.
        two.GetComponent<PlayerScore>()!.Landed(blow, BLOWRESULT.LANDED);
        host.Step();
        Assert.Equal("0", scores[0].scoreText!.text);
        Assert.Equal(UIStageResults.Points(two.GetComponent<PlayerScore>()!.score), scores[1].scoreText!.text);
        Assert.Equal(0, one.GetComponent<PlayerScore>()!.score);
    }

    [Theory]
    [InlineData(false, new[] { "ButtonRestart", "ButtonPauseOptions", "ButtonLeave" })]
    [InlineData(true, new[] { "ButtonRestart", "ButtonPauseOptions", "ButtonSecondPlayerLeaves", "ButtonLeave" })]
    public void ThePauseMenusArrowsPassPlayerTwosButtonOnlyWhilePlayerTwoIsIn(bool together, string[] downwards)
    {
        StartLevel();
        if (together) JoinFromKeyboard();
        host.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.Equal("ButtonResume", EventSystem.current!.currentSelectedGameObject!.name);
        // One press down for each name, starting from Resume. While player two is out, the
        // selection has to pass over their button instead of stopping at it.
        foreach (var name in downwards)
        {
            host.PressKey(KeyCode.DownArrow);
            host.Step();
            Assert.Equal(name, EventSystem.current!.currentSelectedGameObject!.name);
        }
    }

    [Fact]
    public void BlowsOfOnePlayerDoNotHurtTheOther()
    {
        var one = StartLevel();
        var two = JoinFromKeyboard();
        // Player two right in front of player one, who faces it and punches.
        two.transform.position = one.transform.position + new Vector3(-0.8f, 0f, 0f);
        host.Step();
        // Six punches instead of one, so later blows of a string are covered as well as the first.
        for (int i = 0; i < 6; i++)
        {
            host.PressKey(KeyCode.J);
            host.StepSeconds(0.35f);
        }
        var health = two.GetComponent<HealthSystem>()!;
        Assert.Equal(health.MaxHp, health.CurrentHp);
        // Full health alone would miss a blow that staggers without hurting; the idle state rules
        // that out as well.
        Assert.Equal(UNITSTATE.IDLE, two.GetComponent<UnitState>()!.currentState);
    }

    [Fact]
    public void FoesGoForTheNearerPlayerAndTurnToTheOtherWhenThatOneFalls()
    {
        var one = StartLevel();
        var two = JoinFromKeyboard();
        var foe = Object.FindObjectsOfType<EnemyAI>().First(e => e.gameObject.activeInHierarchy);
        var at = foe.transform.position;
        two.transform.position = at + new Vector3(1.5f, 0f, 0f);
        one.transform.position = at + new Vector3(7f, 0f, 0f);
        host.Step(2);
        // Player two is 1.5 away and player one 7. Player two has no Player tag, so a foe that
        // looked for its target by tag would pick the wrong one.
        Assert.Same(two, foe.target);
        // However many players, no more foes press in at once than the stage allows.
        EnemyManager.SetEnemyTactics();
        // Inactive foes are left out of the count. The range starts at 1, so a stage where nobody
        // attacks fails too.
        int engaged = Object.FindObjectsOfType<EnemyAI>().Count(e => e.gameObject.activeInHierarchy && e.enemyTactic == ENEMYTACTIC.ENGAGE);
        Assert.InRange(engaged, 1, EnemyManager.MaxEnemyAttacking());

        KnockOut(two);
        host.Step(2);
        Assert.Same(one, foe.target);
        Assert.True(foe.enableAI, "one player down stopped the foes as a game over does");
    }

    [Fact]
    public void TheCameraFramesBothAndNeitherWalksOutOfView()
    {
        var one = StartLevel();
        var two = JoinFromKeyboard();
        var rig = Object.FindFirstObjectOfType<CameraFollow>()!;
        var edges = rig.GetComponent<ViewEdges>()!;
        // Apart as far as they will go: one to the right of the screen, one to the left.
        host.KeyDown(KeyCode.D);
        // The keys pull the players apart: D takes player one right, the left arrow takes player
        // two left.
        host.KeyDown(KeyCode.LeftArrow);
        host.StepSeconds(4f);
        host.KeyUp(KeyCode.D);
        host.KeyUp(KeyCode.LeftArrow);
        host.Step();
        float centre = rig.transform.position.X;
        foreach (var p in new[] { one, two })
        {
            var pos = p.transform.position;
            output.WriteLine($"{p.name} at {pos.X:0.00}, camera at {centre:0.00}, half width {edges.HalfWidthAt(pos.Z):0.00}");
            // How much the camera sees depends on depth, so the half width is asked for at each
            // player's own Z.
            Assert.InRange(pos.X, centre - edges.HalfWidthAt(pos.Z), centre + edges.HalfWidthAt(pos.Z));
        }
        float apart = MathF.Abs(one.transform.position.X - two.transform.position.X);
        Assert.True(apart > 4f, $"they stayed {apart:0.0} m apart: the edges stopped them too soon");
        // The camera's middle has to lie between the players. Min and Max put the ends in order,
        // since the player on the right has the lower X.
        Assert.InRange(rig.MiddlePosition.X, MathF.Min(one.transform.position.X, two.transform.position.X), MathF.Max(one.transform.position.X, two.transform.position.X));
    }

    [Fact]
    public void APlayerWhoFallsWhileTheOtherStandsComesBackBesideThemWithFullHealth()
    {
        var one = StartLevel();
        var two = JoinFromKeyboard();
        KnockOut(two);
        host.StepSeconds(1f);
        Assert.True(two.GetComponent<PlayerCombat>()!.isDead);
        // Player one moves on while player two is down, so the place to come back to has to be
        // taken from where player one stands at the return, not at the fall.
        one.transform.position += new Vector3(-2f, 0f, 0f);
        host.StepSeconds(3f);
        var combat = two.GetComponent<PlayerCombat>()!;
        Assert.False(combat.isDead);
        Assert.Equal(two.GetComponent<HealthSystem>()!.MaxHp, two.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.True(Vector3.Distance(one.transform.position, two.transform.position) < 1.5f, "it came back away from the other player");
        // The return is counted as one continue, and player two's fall alone has not opened the
        // game over screen.
        Assert.Equal(1, two.GetComponent<PlayerComeback>()!.continues);
        Assert.False(Screen(BrawlerUiTemplate.GameOver).activeSelf);

        // On its feet again: it walks and punches.
        var before = two.transform.position;
        host.KeyDown(KeyCode.RightArrow);
        host.StepSeconds(0.5f);
        host.KeyUp(KeyCode.RightArrow);
        Assert.True(two.transform.position.X < before.X - 0.3f, "back, but it does not walk");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// With 0 both fall without a frame between them. With 1.5 player two is already waiting to
    /// come back when player one falls, so that return has to be called off.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void GameOverComesOnlyWhenBothAreDown(float secondsBetween)
    {
        var one = StartLevel();
        var two = JoinFromKeyboard();
        KnockOut(two);
        if (secondsBetween > 0f) host.StepSeconds(secondsBetween);
        KnockOut(one);
        // Longer than the four seconds within which a fallen player is back in the test above, so
        // a return still pending would show.
        host.StepSeconds(5f);
        Assert.True(Screen(BrawlerUiTemplate.GameOver).activeSelf);
        Assert.True(two.GetComponent<PlayerCombat>()!.isDead, "a player came back with nobody left standing");
        Assert.True(one.GetComponent<PlayerCombat>()!.isDead);
    }

    [Fact]
    public void OneInThePitComesBackAndTheStageRestartsOnlyWhenNobodyStands()
    {
        var one = StartLevel(Level3.Plan);
        var two = JoinFromKeyboard();
        var pit = GameObject.Find("KillBox")!;
        // The pit lies past the first wave's wall, which holds the camera: this is about the pit, not the view.
        Object.FindFirstObjectOfType<ViewEdges>()!.enabled = false;
        // Nor about the foes, whose blows would knock the players about the edge.
        EnemyManager.DisableAllEnemyAIs();
        // Both are set down beside the pit, one on each side in Z, and given a second to land
        // before anyone falls in.
        one.transform.position = pit.transform.position + new Vector3(3f, 4f, -1f);
        two.transform.position = pit.transform.position + new Vector3(3f, 4f, 1f);
        host.StepSeconds(1f);
        two.transform.position = pit.transform.position + new Vector3(0f, 1f, 0f);
        host.StepSeconds(1f);
        Assert.True(two, "the pit removed a player while the other stood");
        // The same object still carries the tag, so the stage was not loaded again.
        Assert.Same(one, GameObject.FindWithTag("Player"));
        host.StepSeconds(3f);
        Assert.False(two.GetComponent<PlayerCombat>()!.isDead);
        // Being alive is not enough: the return has to be on the ground beside the pit, or the
        // player would fall again.
        Assert.True(two.transform.position.Y > -1f, "it came back in the pit");

        // Now player two is down and player one falls in: nobody stands, the stage starts again.
        KnockOut(two);
        one.transform.position = pit.transform.position + new Vector3(0f, 1f, 0f);
        host.StepSeconds(2f);
        // The variable still refers to the old player, but an engine object counts as false once
        // destroyed, and the reload destroyed it.
        Assert.False(one, "the stage did not restart");
        var again = GameObject.FindWithTag("Player");
        // The reloaded stage must hold a new player one on their feet.
        Assert.True(again && Players.Standing(again));
    }

    public static TheoryData<string> Moments => new() { "mid-wave", "mid-knock-down", "slow motion" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void JoiningAndLeavingAtAnyMomentLeavesTheFightGoingOn(string moment)
    {
        var one = StartLevel();
        host.KeyDown(KeyCode.D);
        host.StepSeconds(3f);
        host.KeyUp(KeyCode.D);
        var foe = Object.FindObjectsOfType<EnemyAI>().First(e => e.gameObject.activeInHierarchy);
        // "mid-wave" has no case of its own: the walk above is all the preparation it needs.
        switch (moment)
        {
            case "mid-knock-down":
                // One point of damage, so the blow floors player one without finishing them, and
                // five steps later they are still in the knock-down.
                one.GetComponent<PlayerCombat>()!.Hit(new DamageObject { damage = 1, knockDown = true, inflictor = foe.gameObject });
                host.Step(5);
                Assert.Equal(UNITSTATE.KNOCKDOWN, one.GetComponent<UnitState>()!.currentState);
                break;
            case "slow motion":
                // Join, pause and leave all follow from here, and each must cope with a time scale
                // that is not 1.
                Object.FindFirstObjectOfType<CamSlowMotionDelay>()!.StartSlowMotionDelay(2f);
                host.Step(3);
                Assert.True(Time.timeScale < 1f);
                break;
        }
        var two = JoinFromKeyboard();
        host.StepSeconds(0.5f);
        Assert.True(Players.Standing(two));
        // Leaving through the pause menu, which then gives the game back.
        host.PressKey(KeyCode.Escape);
        host.Step();
        var leaves = GameObject.Find("ButtonSecondPlayerLeaves");
        Assert.True(leaves && leaves!.activeInHierarchy, "the pause menu offers no way for player two to leave");
        // The click lands on the button's place on the screen, so the button must be reachable
        // there and not merely active.
        host.Click(leaves!.GetComponent<Button>()!.ScreenCenter());
        host.Step(2);
        // One click has to do it all: close the pause, destroy player two's object and clear both
        // the setting and the two-player state.
        Assert.False(UIButtonEvents.GamePause);
        Assert.False(two);
        Assert.False(GlobalGameSettings.secondPlayerIn);
        Assert.False(Players.Together);
        host.StepSeconds(3f);
        // Alone again, player one has the arrows back.
        var at = one.transform.position;
        host.KeyDown(KeyCode.RightArrow);
        host.StepSeconds(0.5f);
        host.KeyUp(KeyCode.RightArrow);
        // The fight went on for three seconds, so player one may have been beaten by now; a dead
        // player cannot walk, and that is accepted.
        Assert.True(one.transform.position.X < at.X - 0.2f || one.GetComponent<PlayerCombat>()!.isDead, "player one did not get the arrows back");
        // The pause was opened after the slow motion began, so closing it must not bring a slowed
        // time scale back for good.
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ASecondPadUnpluggedMidFightLeavesItsPlayerIdleAndTheGameGoingOn()
    {
        var one = StartLevel();
        // Joining with the second pad ties player two to the gamepad, as the device check below
        // confirms.
        host.PressKey(KeyCode.Joystick2Button7);
        host.Step();
        var two = Players.Slot(1)!.gameObject;
        Assert.Equal(BindingDevice.Gamepad, two.GetComponent<PlayerInputSource>()!.device);
        var at = two.transform.position;
        var oneBefore = one.transform.position;
        // The second pad has an axis of its own, so its stick must move player two and leave
        // player one within 0.05.
        host.Feed.SetAxis(PlayerInputSource.SecondPadAxisX, 1f);
        host.StepSeconds(0.5f);
        Assert.True(two.transform.position.X < at.X - 0.3f, "the second pad's stick does not move player two");
        Assert.True(Vector3.Distance(oneBefore, one.transform.position) < 0.05f, "the second pad moved player one");
        // Unplugged: the host reads the pad as let go.
        host.Feed.SetAxis(PlayerInputSource.SecondPadAxisX, 0f);
        // Ten steps to come to a stop, so the last of the walk is not taken for a player who keeps
        // walking.
        host.Step(10);
        var still = two.transform.position;
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(still, two.transform.position) < 0.05f, "player two kept walking with its pad gone");
        // Letting go is not leaving: the slot stays filled.
        Assert.True(Players.Slot(1), "player two left with its pad");
        var oneAt = one.transform.position;
        host.KeyDown(KeyCode.D);
        host.StepSeconds(0.5f);
        host.KeyUp(KeyCode.D);
        Assert.True(one.transform.position.X < oneAt.X - 0.3f, "the game stopped with the pad");
    }

    [Fact]
    public void TwoScriptedPlayersClearLevelOne()
    {
        StartLevel();
        JoinFromKeyboard();
        var (cleared, log) = TwoPlayerPlay.Run(host, Level1.Plan);
        // The log is written before the check, so a run that fails still shows how it went.
        foreach (var line in log) output.WriteLine(line);
        Assert.True(cleared, "level 1 was not cleared by two players");
        // Each has results of their own on a card of their own; the stage keeps the better.
        var results = Object.FindFirstObjectOfType<StageResults>()!;
        // `last` holds player one's results and `second` player two's; the cards below are checked
        // against that order.
        var one = results.last!;
        var two = results.second!;
        output.WriteLine($"results: {one} / {two}");
        Assert.True(one.score > 0 && two.score > 0, "a player who fought scored nothing");
        Assert.NotEqual(one.player, two.player);
        // One stage, one clock: player two, who joined a moment later, is timed from the stage's start too.
        Assert.Equal(one.seconds, two.seconds);
        Assert.True(StageRecords.TryGet(Level1.Plan.scene, out int best, out _));
        // The stage has a single record, the higher of the two scores: 900 and 1200 would leave
        // 1200.
        Assert.Equal(Math.Max(one.score, two.score), best);
        // Inactive cards are included, so a hidden one fails below with a message of its own
        // instead of being missing from the count.
        var cards = Screen(BrawlerUiTemplate.LevelComplete).GetComponentsInChildren<UIStageResults>(true);
        Assert.Equal(2, cards.Length);
        foreach (var card in cards)
        {
            Assert.True(card.rows!.activeInHierarchy, $"player {card.player + 1}'s card is hidden");
            // Players are numbered from 0 here and from 1 in the message. Each card must show its
            // own player's results, not the better ones twice.
            Assert.Equal(card.player == 0 ? one : two, card.shown);
            Assert.Contains(card.shown!.player, card.nameText!.text);
        }
        Assert.Empty(host.Errors);
    }
}
