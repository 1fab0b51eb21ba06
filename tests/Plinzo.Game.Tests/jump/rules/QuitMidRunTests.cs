/*
 * Checks which scores are on disk after the jump game is closed. Each test points the preferences
 * at a file in its own temporary folder, runs a first game and disposes it as the quit, then reads
 * the file through a new store. The first test also starts a second game on that file to see the
 * best score come back.
 */
using Plinzo.Game.Tests.JumpInterface;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class QuitMidRunTests
{
    /// <summary>
    /// Only a strictly higher score is written: 4 against 1 replaces the best and stores the last
    /// score, while 4 against 5, or against an equal 4, changes nothing. The -1 means that no last
    /// score was stored.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 4, 4)]
    [InlineData(5, 4, 5, -1)]
    [InlineData(4, 4, 4, -1)]
    public void QuittingDuringARunStoresItsScoreOnlyWhenItBeatsTheStoredBest(int storedBest, int points, int bestAfter, int lastAfter)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plinzo-quit-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "prefs.json");
        Directory.CreateDirectory(folder);
        try
        {
            // The block disposes the first game before the file is read, as the scores may only be
            // written on the way out.
            using (var first = JumpUiRig.Start(prefs: () => UseFile(file, storedBest)))
            {
                first.Game.OnStart();
                first.Game.AddPoint(points);
                first.Host.Step();
            }

            var stored = new FilePrefsStore(file).Load().ints;
            Assert.Equal(bestAfter, stored["SCORE_BEST"]);
            Assert.Equal(lastAfter, stored.GetValueOrDefault("SCORE", -1));

            using var second = JumpUiRig.Start(prefs: () => PlayerPrefs.UseStore(new FilePrefsStore(file)));
            Assert.Equal(bestAfter, second.Game.GestBestScore());
            Assert.Equal("Best: " + bestAfter, second.Canvas.bestScoreText.text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The odd values, negative ones and a last score above the best, show that a quit without play
    /// neither corrects nor clears them.
    /// </summary>
    [Theory]
    [InlineData(-4, -7)]
    [InlineData(3, -1)]
    [InlineData(0, 0)]
    public void QuittingWithoutPlayKeepsTheStoredScoresWhateverTheyHold(int storedLast, int storedBest)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plinzo-quit-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "prefs.json");
        Directory.CreateDirectory(folder);
        try
        {
            using (var first = JumpUiRig.Start(prefs: () =>
            {
                UseFile(file, storedBest);
                PlayerPrefs.SetInt(Score.LastKey, storedLast);
                PlayerPrefs.Save();
            }))
            {
                first.Host.Step(30);
            }

            var stored = new FilePrefsStore(file).Load().ints;
            Assert.Equal(storedBest, stored[Score.BestKey]);
            Assert.Equal(storedLast, stored[Score.LastKey]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void UseFile(string file, int storedBest)
    {
        // The file store must be in place before the value is set, or the best score would go to
        // another store.
        PlayerPrefs.UseStore(new FilePrefsStore(file));
        PlayerPrefs.SetInt(Score.BestKey, storedBest);
        PlayerPrefs.Save();
    }
}
