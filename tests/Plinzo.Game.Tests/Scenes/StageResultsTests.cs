/*
 * Follows a stage to its end, by clearing it or by dying, and checks the results, stored records
 * and buttons that come up. Clear and Died load Level1 and return once the end screen is active.
 * Records live in PlayerPrefs and so carry over from one clear to the next within a test, which
 * the best-score test relies on. The rank and record tests call the components directly and load
 * no scene.
 */
using Plinzo.Content;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>
/// The end of a stage as the authored interface shows it: the completion screen's results, the
/// best kept for the stage card, ranks by score and health, and the game-over screen's two choices.
/// </summary>
public sealed class StageResultsTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    private static GameObject Screen(string name)
        => Object.FindFirstObjectOfType<UIManager>()!.UIMenus.First(m => m.UI_Name == name).UI_Gameobject!;

    private static Text TextNamed(GameObject root, string name)
        => root.GetComponentsInChildren<Text>(true).First(t => t.gameObject.name == name + "Text" || t.gameObject.name == name);

    /// <summary>Level 1 with its player holding this score and health, cleared; the completion screen is on.</summary>
    private StageResult Clear(int score, int health)
    {
        host.LoadScene(SceneNames.Level1);
        host.Step(2);
        var hero = GameObject.FindWithTag("Player")!;
        // Score and health go in before Complete is called, because the result is worked out from
        // them. Setting them later would leave the returned result at odds with what the caller
        // asked for.
        hero.GetComponent<PlayerScore>()!.score = score;
        hero.GetComponent<HealthSystem>()!.CurrentHp = health;
        var result = Object.FindFirstObjectOfType<StageResults>()!.Complete();
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>()!;
        // The completion sequence is started by hand, so no wave has to be fought. The wait gives
        // it up to 480 frames to show its screen.
        waves.StartCoroutine(waves.LevelComplete());
        Assert.True(host.StepUntil(() => Screen(BrawlerUiTemplate.LevelComplete).activeSelf, 60 * 8));
        return result;
    }

    [Fact]
    public void TheCompletionScreenShowsTimeScoreBestComboAndRankAndSaysANewBest()
    {
        var result = Clear(score: 2500, health: 30);
        var screen = Screen(BrawlerUiTemplate.LevelComplete);
        var panel = screen.GetComponent<UIStageResults>()!;
        Assert.True(panel.rows!.activeInHierarchy);
        Assert.True(panel.newBest!.activeInHierarchy);
        Assert.Equal(result.rank, panel.rankText!.text);
        Assert.Equal(UIStageResults.Points(result.score), panel.scoreText!.text);
        // The stage ends moments after loading, so a time bonus is certain to be due, and the text
        // below can be expected to carry its plus sign.
        Assert.True(result.timeBonus > 0);
        Assert.Equal("+" + UIStageResults.Points(result.timeBonus), panel.timeBonusText!.text);
        Assert.Equal(UIStageResults.Clock(result.seconds), panel.timeText!.text);
        // The score was assigned directly and no blow landed, so the best combo stays at zero.
        Assert.Equal("0", panel.comboText!.text);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheBestIsKeptAcrossClearsNeverLoweredAndShownOnTheStageCard()
    {
        var first = Clear(score: 9000, health: 30);
        Assert.Equal("S", first.rank);
        // The second clear reloads the level and does worse in both score and health, so neither
        // stored value may change.
        var second = Clear(score: 100, health: 1);
        Assert.False(second.newBest);
        Assert.False(Screen(BrawlerUiTemplate.LevelComplete).GetComponent<UIStageResults>()!.newBest!.activeInHierarchy);
        Assert.True(StageRecords.TryGet(SceneNames.Level1, out int best, out string rank));
        Assert.Equal(first.score, best);
        Assert.Equal("S", rank);

        Object.FindFirstObjectOfType<UIManager>()!.ShowMenu(BrawlerUiTemplate.LevelSelection);
        host.Step(3);
        var cards = Object.FindObjectsOfType<UIStageBest>();
        var card = cards.First(c => c.GetComponentInParent<UILevelItem>()!.levelData!.sceneToLoad == SceneNames.Level1);
        Assert.True(card.badge!.activeInHierarchy);
        Assert.Equal("Best " + UIStageResults.Points(first.score), card.scoreText!.text);
        Assert.Equal("S", card.rankText!.text);
        // Level2 was never cleared here, so its card must show no badge, which proves the record
        // is kept per scene.
        var other = cards.First(c => c.GetComponentInParent<UILevelItem>()!.levelData!.sceneToLoad == SceneNames.Level2);
        Assert.False(other.badge!.activeSelf);
    }

    /// <summary>
    /// Score and health fraction must both qualify. A score of 10000 earns S at full health but A
    /// at 0.4 and B at 0.1. Score limits are inclusive: 2000 gives B and 1999 gives C.
    /// </summary>
    [Theory]
    [InlineData(10000, 1f, "S")]
    [InlineData(10000, 0.4f, "A")]
    [InlineData(10000, 0.1f, "B")]
    [InlineData(3000, 1f, "A")]
    [InlineData(2000, 1f, "B")]
    [InlineData(1999, 1f, "C")]
    [InlineData(0, 0f, "C")]
    public void TheRankComesOfScoreAndHealthLeft(int score, float health, string rank)
    {
        // A bare component with its own limits keeps the table independent of the values authored
        // into the levels.
        var results = new GameObject("results").AddComponent<StageResults>();
        results.rankSScore = 5000;
        results.rankAScore = 3000;
        results.rankBScore = 2000;
        Assert.Equal(rank, results.RankFor(score, health));
    }

    [Fact]
    public void AStoredRankThatIsNoRankReadsAsNoneAndTheNextClearMendsIt()
    {
        PlayerPrefs.SetInt(StageRecords.ScoreKey("stage"), 400);
        // Z is not a known rank, so it reads back as empty while the score beside it is still
        // returned.
        PlayerPrefs.SetString(StageRecords.RankKey("stage"), "Z");
        Assert.True(StageRecords.TryGet("stage", out int score, out string rank));
        Assert.Equal((400, ""), (score, rank));
        // Score and rank are kept separately. 300 does not beat 400, but C beats no rank at all,
        // so Record reports an improvement and the pair becomes 400 and C.
        Assert.True(StageRecords.Record("stage", 300, "C"));
        Assert.True(StageRecords.TryGet("stage", out score, out rank));
        Assert.Equal((400, "C"), (score, rank));
        Assert.False(StageRecords.TryGet("never", out _, out _));
    }

    /// <summary>Level 1 with its player dead and the game-over screen up.</summary>
    private GameObject Died()
    {
        host.LoadScene(SceneNames.Level1);
        host.Step(2);
        var hero = GameObject.FindWithTag("Player")!;
        // Far more damage than the player has health, so one call is enough to kill. The game-over
        // screen then has up to 360 frames to appear.
        hero.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        Assert.True(host.StepUntil(() => Screen(BrawlerUiTemplate.GameOver).activeSelf, 60 * 6));
        // Gives the screen a second to settle, so that the keys and clicks sent by the callers are
        // not dropped as too early.
        host.StepSeconds(1f);
        return Screen(BrawlerUiTemplate.GameOver);
    }

    [Fact]
    public void GameOverOffersTryAgainInFocusAndAPunchChoosesNothing()
    {
        var screen = Died();
        var tryAgain = GameObject.Find("ButtonTryAgain")!;
        Assert.True(GameObject.Find("ButtonLeaveToMenu")!.activeInHierarchy);
        Assert.Same(tryAgain, EventSystem.current!.currentSelectedGameObject);
        // J is the punch key, and after a second and a half the screen must still stand. Return
        // then acts on the focused button and restarts the level.
        host.PressKey(KeyCode.J);
        host.StepSeconds(1.5f);
        Assert.True(screen.activeSelf);

        host.PressKey(KeyCode.Return);
        host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Level1, SceneManager.GetActiveScene().name);
        Assert.False(Screen(BrawlerUiTemplate.GameOver).activeSelf);
        // Health above zero shows that the level was really begun anew, as the scene name is the
        // same before and after.
        Assert.True(GameObject.FindWithTag("Player")!.GetComponent<HealthSystem>()!.CurrentHp > 0);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void LeaveToMenuFromGameOverShowsTheTitle()
    {
        Died();
        // Clicks the button that does not have focus, so leaving must follow the pointer and not
        // the current selection.
        host.Click(GameObject.Find("ButtonLeaveToMenu")!.GetComponent<Button>()!.ScreenCenter());
        host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.True(Screen(BrawlerUiTemplate.Title).activeSelf);
        Assert.Empty(host.Errors);
    }
}
