/*
 * Prints the settings listing for a fresh temporary folder and checks the text, the reported
 * errors and what has become of prefs.json. List runs the print with both writers captured and
 * requires the result 0, even when a stored value had to be repaired. The test with stored values
 * first writes a real file through PlayerPrefs, then compares its text before and after the
 * listing.
 */
using Plinzo.Desktop;
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

/// <summary>--settings lists every setting and binding with its value and key, repairs nothing on disk, and needs no window.</summary>
public sealed class SettingsListingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plinzo-listing-" + Guid.NewGuid().ToString("N"));

    public SettingsListingTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        PlayerLoop.Start();
        Directory.Delete(folder, true);
    }

    private string Prefs => Path.Combine(folder, "prefs.json");

    private (string output, string errors) List()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, SettingsListing.Print(new DesktopOptions { DataDir = folder, ListSettings = true }, output, errors));
        return (output.ToString(), errors.ToString());
    }

    [Fact]
    public void TheCommandLineAsksForIt()
    {
        var parsed = CommandLine.Parse(["--settings"]);
        Assert.True(parsed.IsValid);
        Assert.True(parsed.Options.ListSettings);
        Assert.Contains("--settings", CommandLine.Usage);
    }

    [Fact]
    public void EverySettingAndBindingIsListedWithItsKeyAndDefaultsWithoutAFile()
    {
        var (output, errors) = List();
        Assert.Contains("not written yet", output);
        foreach (var s in PlinzoSettings.All) Assert.Contains(s.Key, output);
        // The loop covers the keyboard keys of player index 0; the one gamepad key written out
        // below stands for the other device.
        foreach (var a in PlinzoBindings.All) Assert.Contains(Bindings.KeyOf(0, BindingDevice.Keyboard, a), output);
        Assert.Contains("settings.bind.p1.gamepad.brawler.Punch", output);
        Assert.Equal("", errors);
        // Listing the defaults must not create the file as a side effect.
        Assert.False(File.Exists(Prefs));
    }

    [Fact]
    public void StoredValuesShowAndABadOneShowsRepairedWithOneLineWhileTheFileStaysAsItWas()
    {
        PlayerLoop.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(Prefs));
        PlayerPrefs.SetInt(PlinzoSettings.MusicVolume.Key, 30);
        // 9 is not accepted as a difficulty: the listing shows Normal instead and names this key
        // in its single error line.
        PlayerPrefs.SetInt(PlinzoSettings.Difficulty.Key, 9);
        PlayerPrefs.SetString("settings.bind.p1.keyboard.brawler.Kick", "O None");
        // The values must be on disk before the file is read for the comparison.
        PlayerPrefs.Flush();
        string before = File.ReadAllText(Prefs);

        var (output, errors) = List();

        Assert.Matches(@"Music volume\s+30%", output);
        Assert.Matches(@"Brawler difficulty\s+Normal", output);
        Assert.Matches(@"Keyboard\s+Kick\s+O\s", output);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(PlinzoSettings.Difficulty.Key, errors);
        // The repair shows in the printed text only, so the 9 is still in the file.
        Assert.Equal(before, File.ReadAllText(Prefs));
    }
}
