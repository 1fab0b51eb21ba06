/*
 * Tests the settings model without any scene: the host installs only PlinzoSettings. Tests of
 * saved values point PlayerPrefs at a file in a temporary folder, write settings or raw values,
 * and call Restart to read them back through a new host. The warnings in the new host's log then
 * show which values had to be repaired.
 */
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Settings;

/// <summary>The player's settings: defaults, steps, keeping and repairing what the preference store holds.</summary>
public sealed class SettingsModelTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own folder, so tests running side by side do not share a
    /// preference file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plinzo-settings-" + Guid.NewGuid().ToString("N"));
    private TestHost host;

    public SettingsModelTests()
    {
        Directory.CreateDirectory(folder);
        host = TestHost.Start(PlinzoSettings.Install);
    }

    /// <summary>
    /// Inside this class the name hides System.IO.File.
    /// </summary>
    private string File => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        // The host goes first, so nothing of it is still running when the folder is deleted.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>A new engine on the same file, as the next start of the game.</summary>
    private void Restart()
    {
        // Flushing comes before the host is dropped, so the values are on disk when the new store
        // opens the file. The store is attached after the install, which means the settings must
        // also pick up values that arrive later.
        PlayerPrefs.Flush();
        host.Dispose();
        host = TestHost.Start(PlinzoSettings.Install);
        PlayerPrefs.UseStore(new FilePrefsStore(File));
    }

    [Fact]
    public void EveryKeyIsUnderThePrefixAndNoneIsAKeyTheGamesUse()
    {
        var gameKeys = new[] { LevelProgress.OpenLevelKey, Score.LastKey, Score.BestKey, GameManager.DiamondKey, PlayerManager.MaskKey,
            CanvasManager.GameOverCountKey, CanvasManager.BackgroundColorKey, RateUsManager.PlayedKey };
        foreach (var s in PlinzoSettings.All)
        {
            Assert.StartsWith(SettingsStore.Prefix, s.Key);
            // Checks both ways: no game key may sit under the settings prefix, and no setting may
            // reuse a game key.
            Assert.DoesNotContain(gameKeys, k => k.StartsWith(SettingsStore.Prefix, StringComparison.Ordinal) || k == s.Key);
            Assert.Equal(s.defaultValue, s.value);
        }
        Assert.Equal(PlinzoSettings.All.Length, PlinzoSettings.All.Select(s => s.Key).Distinct().Count());
    }

    /// <summary>
    /// One step is 10, and a step past either end stays there: 100 up is 100, and 0 down is 0.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100)]
    [InlineData(100, -1, 90)]
    [InlineData(0, -1, 0)]
    public void VolumesMoveInStepsAndStopAtTheEnds(int start, int direction, int expected)
    {
        SettingsStore.Set(PlinzoSettings.MusicVolume, start);
        Assert.Equal(expected, PlinzoSettings.MusicVolume.Stepped(direction));
    }

    [Fact]
    public void ChoicesGoRoundAndValuesOffTheStepsAreRefused()
    {
        SettingsStore.Set(PlinzoSettings.Difficulty, 2);
        // Stepped only works out the next value, here round from 2 to 0. Nothing is stored, which
        // is why the last line still reads "Hard".
        Assert.Equal(0, PlinzoSettings.Difficulty.Stepped(1));
        // 55 lies between two steps and 3 is past the last choice. Both calls return false and
        // leave the old value in place.
        Assert.False(SettingsStore.Set(PlinzoSettings.MasterVolume, 55));
        Assert.False(SettingsStore.Set(PlinzoSettings.Difficulty, 3));
        Assert.Equal(100, PlinzoSettings.MasterVolume.value);
        Assert.Equal("Hard", PlinzoSettings.Difficulty.Describe());
    }

    [Fact]
    public void ChangesAreKeptForTheNextStart()
    {
        PlayerPrefs.UseStore(new FilePrefsStore(File));
        SettingsStore.Set(PlinzoSettings.EffectsVolume, 40);
        SettingsStore.Set(PlinzoSettings.Shadows, 0);
        SettingsStore.Set(PlinzoSettings.Difficulty, 0);
        Restart();
        Assert.Equal(40, PlinzoSettings.EffectsVolume.value);
        Assert.False(PlinzoSettings.Shadows.isOn);
        Assert.Equal("Easy", PlinzoSettings.Difficulty.Describe());
        Assert.Equal(0.4f, AudioMix.Effects, 3);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void BadStoredValuesTakeTheirDefaultEachWithOneLineAndTheOthersAreKept()
    {
        PlayerPrefs.UseStore(new FilePrefsStore(File));
        // Four values are bad in different ways: 250 is out of range, "Hard" is a string, 1f is a
        // float, and 33 is off the steps. The effects volume of 70 and the frame cap of 3 are
        // valid and must survive.
        PlayerPrefs.SetInt(PlinzoSettings.MasterVolume.Key, 250);
        PlayerPrefs.SetString(PlinzoSettings.Difficulty.Key, "Hard");
        PlayerPrefs.SetFloat(PlinzoSettings.VSync.Key, 1f);
        PlayerPrefs.SetInt(PlinzoSettings.MusicVolume.Key, 33);
        PlayerPrefs.SetInt(PlinzoSettings.EffectsVolume.Key, 70);
        PlayerPrefs.SetInt(PlinzoSettings.FrameCap.Key, 3);
        Restart();

        Assert.Equal(100, PlinzoSettings.MasterVolume.value);
        Assert.Equal(1, PlinzoSettings.Difficulty.value);
        Assert.True(PlinzoSettings.VSync.isOn);
        Assert.Equal(100, PlinzoSettings.MusicVolume.value);
        Assert.Equal(70, PlinzoSettings.EffectsVolume.value);
        // The stored 3 is the number of a choice, not a rate; that choice stands for 144 frames.
        Assert.Equal(144, PlinzoSettings.FrameRateCap);
        var lines = host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(4, lines.Count);
        foreach (var s in new[] { PlinzoSettings.MasterVolume, PlinzoSettings.Difficulty, PlinzoSettings.VSync, PlinzoSettings.MusicVolume })
            Assert.Single(lines, l => l.Contains(s.Key));
        // The repair is kept: the next start is quiet.
        Restart();
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
