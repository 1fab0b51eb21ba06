/*
 * Checks the rules for scores, lives, diamonds, pausing and scene reloads against a started jump
 * world. Most tests seed PlayerPrefs through the callback given to the fixture, act on the game or
 * on a Score or Item built directly, then compare return values with stored keys. Handlers on
 * GameManager's static events record what is announced and in which order.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class ScoreAndItemTests
{
    [Fact]
    public void FirstLaunchHasThreeLivesNoDiamondsAndNoScores()
    {
        using var f = JumpWorldFixture.Start();
        Assert.Equal(3, f.Game.GetLife());
        Assert.Equal(0, f.Game.GetDiamond());
        Assert.Equal(0, f.Game.diamond);
        Assert.Equal(0, f.Game.GestLastScore());
        Assert.Equal(0, f.Game.GestBestScore());
    }

    /// <summary>
    /// A tie is not a new best: 5 points against a stored 5 returns false, while 8 returns true and
    /// raises the best to 8.
    /// </summary>
    [Theory]
    [InlineData(8, 5, true, 8)]
    [InlineData(5, 5, false, 5)]
    [InlineData(3, 5, false, 5)]
    public void SavingARunStoresTheLastScoreAndABestOnlyWhenBeaten(int points, int storedBest, bool isBest, int bestAfter)
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("SCORE_BEST", storedBest), build: false);
        var score = new Score();
        score.AddPoint(points);
        Assert.Equal(isBest, score.Save());
        Assert.Equal(isBest, score.GetLastIsBest());
        Assert.Equal(points, PlayerPrefs.GetInt("SCORE"));
        Assert.Equal(bestAfter, PlayerPrefs.GetInt("SCORE_BEST"));
        // GetBest still gives the best from before the save: with 8 points over a stored 5,
        // PlayerPrefs holds 8 but this returns 5.
        Assert.Equal(storedBest, score.GetBest());
    }

    [Fact]
    public void GameOverEndStoresTheScoreAfterItsListenersOnlyWhenSomeoneListens()
    {
        using var f = JumpWorldFixture.Start();
        f.Game.AddPoint(6);
        f.Game.GameOverEnd();
        Assert.False(PlayerPrefs.HasKey("SCORE"));

        // Starts true so that a handler that never ran would also fail the check below.
        bool storedDuringHandler = true;
        GameManager.OnGameOverEnded += () => storedDuringHandler = PlayerPrefs.HasKey("SCORE");
        f.Game.GameOverEnd();
        Assert.False(storedDuringHandler);
        Assert.Equal(6, PlayerPrefs.GetInt("SCORE"));
        Assert.Equal(6, PlayerPrefs.GetInt("SCORE_BEST"));
    }

    [Fact]
    public void PointsLivesAndDiamondsAnnounceTheValueAfterTheChange()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("LIFE", 1));
        var events = new List<string>();
        GameManager.OnSetPoint += p => events.Add("point " + p);
        GameManager.OnSetLife += l => events.Add("life " + l);
        GameManager.OnSetDiamond += d => events.Add("diamond " + d);
        f.Game.AddPoint(7);

        Assert.Equal(9, f.Game.AddPoint(2));
        Assert.Equal(0, f.Game.AddLife(-1));
        Assert.False(f.Game.HaveLife());
        // The -1 default tells a stored zero apart from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("LIFE", -1));
        f.Game.diamond = 250;
        Assert.Equal(250, f.Game.diamond);
        Assert.Equal(250, PlayerPrefs.GetInt("DIAMOND"));
        // AddDiamond replaces the count here: after 250, passing 3 returns and announces 3, not
        // 253.
        Assert.Equal(3, f.Game.AddDiamond(3));

        Assert.Equal(["point 7", "point 9", "life 0", "diamond 250", "diamond 3"], events);
    }

    [Fact]
    public void ANegativeStoredDiamondCountIsRepairedToZeroAndAnnounced()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("DIAMOND", -5));
        var announced = new List<int>();
        GameManager.OnSetDiamond += d => announced.Add(d);
        // Reading the property does the repair: -5 becomes 0, is stored and announced once. The
        // second read finds 0 and announces nothing more.
        Assert.Equal(0, f.Game.diamond);
        Assert.Equal(0, PlayerPrefs.GetInt("DIAMOND", -1));
        Assert.Equal([0], announced);
        Assert.Equal(0, f.Game.diamond);
        Assert.Equal([0], announced);
    }

    [Fact]
    public void ItemsReadTheirStoredCountOrTheirDefaultAndStoreEveryChange()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("DIAMOND", 12), build: false);
        var life = new Item(ItemType.LIFE, 3);
        var diamonds = new Item(ItemType.DIAMOND, 0);
        Assert.Equal(3, life.GetCount());
        Assert.Equal(12, diamonds.GetCount());
        // The count has no floor at zero: 3 - 5 is returned and stored as -2.
        Assert.Equal(-2, life.AddToCount(-5));
        Assert.Equal(-2, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal(40, diamonds.SetCount(40));
        Assert.Equal(40, PlayerPrefs.GetInt("DIAMOND"));
        Assert.Equal(ItemType.DIAMOND, diamonds.GetItemType());
    }

    [Fact]
    public void PauseWithoutASoundManagerStillStopsTimeAndResumeRestartsIt()
    {
        using var f = JumpWorldFixture.Start();
        Object.Destroy(Object.FindFirstObjectOfType<SoundManager>()!.gameObject);
        // Destroy takes effect only at the end of a frame, so a step must pass before Pause runs
        // without the sound manager.
        f.Host.Step();
        f.Game.Pause();
        Assert.Equal(0f, Time.timeScale);
        f.Game.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(60, Time.targetFrameRate);
    }

    [Fact]
    public void AfterASceneReloadTheCachedManagersAreTheNewScenes()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var line = f.Line;
        var oldGame = line.gameManager;
        var oldCam = line.cam;
        SceneManager.LoadScene(JumpWorldFixture.SceneName);
        f.Host.Step(2);
        // A destroyed object compares equal to null although the C# reference remains, which is
        // why NotSame can still compare the old instance below.
        Assert.True(oldGame == null);
        Assert.True(line == null);
        var newLine = f.Line;
        Assert.True(newLine.gameManager != null);
        Assert.NotSame(oldGame, newLine.gameManager);
        Assert.NotSame(oldCam, f.Player.cam);
        Assert.Same(f.Game, f.Player.gameManager);
        Assert.Same(f.Camera, f.Player.cam);
    }
}
