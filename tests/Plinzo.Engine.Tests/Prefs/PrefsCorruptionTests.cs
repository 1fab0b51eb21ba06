/*
 * Checks how the file store starts and saves when its file, its backup or its folder is damaged. A
 * test plants the damage first and then installs the store, because loading happens inside
 * UseStore and the error is expected in the log straight after it. Damaged files must be moved
 * aside under a new name, with a sound backup or the defaults taking over. Paths that cannot be
 * written must leave the values working in memory, with one warning for a run of failed saves.
 */
using System.Text;
using System.Text.RegularExpressions;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Prefs;

public class PrefsCorruptionTests
{
    /// <summary>
    /// LIFE is 3 here while a missing int reads as 0, so a test can tell loaded values from
    /// defaults.
    /// </summary>
    private const string Sound = """{ "ints": { "LIFE": 3 }, "floats": { "volume": 0.5 }, "strings": { "name": "ada" } }""";

    /// <summary>
    /// Each name is also a case label in Damage, which throws for a name it does not know, so the
    /// two must change together.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "empty file",
        "truncated JSON",
        "wrong value kinds",
        "10 MiB file",
        "NUL bytes",
        "directory where the file should be",
        "read-only folder",
    };

    /// <summary>Leaves the damage in place; returns the bytes of a damaged file, or null when the damage is not a file.</summary>
    private static byte[]? Damage(string damage, TempFolder folder, string file)
    {
        switch (damage)
        {
            case "empty file": return Write(file, Array.Empty<byte>());
            // Half of the text never closes its outer brace, so it cannot parse.
            case "truncated JSON": return Write(file, Encoding.UTF8.GetBytes(Sound[..(Sound.Length / 2)]));
            // This parses as JSON; what is wrong is a string where an int belongs and a boolean
            // where a float belongs.
            case "wrong value kinds": return Write(file, Encoding.UTF8.GetBytes("""{ "ints": { "LIFE": "three" }, "floats": { "volume": true } }"""));
            // The JSON is well formed, so size alone is the damage: 10 << 20 is 10,485,760
            // letters.
            case "10 MiB file": return Write(file, Encoding.UTF8.GetBytes("{ \"strings\": { \"big\": \"" + new string('a', 10 << 20) + "\" } }"));
            case "NUL bytes": return Write(file, new byte[4096]);
            case "directory where the file should be":
                Directory.CreateDirectory(file);
                // A file inside keeps the directory from being removed by a plain, non-recursive
                // delete.
                File.WriteAllText(Path.Combine(file, "keep.txt"), "not ours");
                return null;
            case "read-only folder":
                // The file must be written before the folder is locked. Its contents are sound, so
                // loading still yields its values and it is saving that fails.
                File.WriteAllText(file, Sound);
                folder.MakeReadOnly();
                return null;
            default: throw new ArgumentException(damage);
        }
    }

    private static byte[] Write(string file, byte[] contents)
    {
        File.WriteAllBytes(file, contents);
        return contents;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void PrefsLoadSayWhatHappenedOnceAndKeepWorking(string damage)
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        byte[]? damaged = Damage(damage, folder, file);
        // Null means that the path itself is blocked, so saves will fail; a damaged file can be
        // moved aside and replaced.
        bool writable = damaged != null;

        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));

        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        // With a read-only folder the message has to name the folder, since the file in it is
        // sound.
        Assert.Contains(damage == "read-only folder" ? folder.Path : file, error.Message);
        Assert.Equal(damage == "read-only folder" ? 3 : 0, PlayerPrefs.GetInt("LIFE"));

        for (int i = 1; i <= 3; i++)
        {
            // The values differ on each pass (11, 12, 13), so every Save has something new to
            // write and, on a blocked path, a new chance to fail.
            PlayerPrefs.SetInt("LIFE", 10 + i);
            PlayerPrefs.SetString("name", "run " + i);
            PlayerPrefs.Save();
            PlayerPrefs.Flush();
        }
        Assert.Equal(13, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal("run 3", PlayerPrefs.GetString("name"));
        // Still the one error from loading: later saves must not add another.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);

        if (writable)
        {
            Assert.Equal(0, host.Log.Count(LogLevel.Warning));
            // The kept copy must match the damaged bytes exactly, so nothing the user had is lost.
            Assert.Equal(damaged, File.ReadAllBytes(KeptAside(folder)));
            Assert.Equal(13, new FilePrefsStore(file).Load().ints["LIFE"]);
        }
        else
        {
            // Three saves failed, yet they share a single warning.
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        }
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("truncated JSON")]
    [InlineData("NUL bytes")]
    public void AnUnsoundFileGivesWayToASoundBackup(string damage)
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        Damage(damage, folder, file);
        File.WriteAllText(file + ".bak", Sound);

        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));

        Assert.Equal(3, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal("ada", PlayerPrefs.GetString("name"));
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(file, error.Message);
        Assert.Contains("backup", error.Message);
        // Called for its assertions; the returned path is not needed here.
        KeptAside(folder);
    }

    [Fact]
    public void TheStartAfterADamagedFileWasKeptAsideSaysSoInsteadOfACutSave()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        Damage("truncated JSON", folder, file);
        File.WriteAllText(file + ".bak", Sound);
        // This first start moves the damaged file aside and saves nothing, so the next one finds
        // the backup without a main file. A cut save leaves the same picture, except for the kept
        // copy.
        using (TestHost.Start()) PlayerPrefs.UseStore(new FilePrefsStore(file));

        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));

        Assert.Equal(3, PlayerPrefs.GetInt("LIFE"));
        // Only the store's own lines: work of an earlier test still ending on another thread may log beside them.
        var line = Assert.Single(host.Log.Entries, e => e.Message.Contains("prefs.json", StringComparison.Ordinal));
        Assert.DoesNotContain("cut short", line.Message);
        Assert.Contains("damaged on an earlier start", line.Message);
        Assert.Contains("prefs.json.corrupt-", line.Message);
        Assert.Contains("loaded the backup", line.Message);
    }

    [Fact]
    public void WhenFileAndBackupAreBothUnsoundBothAreKeptAsideInOneErrorAndDefaultsApply()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        File.WriteAllText(file, "{ \"ints\": ");
        // Valid JSON, but an array where the store needs an object.
        File.WriteAllText(file + ".bak", "[]");

        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));

        Assert.False(PlayerPrefs.HasKey("LIFE"));
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        // The closing quote matters: without it, the backup's path would satisfy this check too,
        // as it begins with the file's path.
        Assert.Contains(file + "'", error.Message);
        Assert.Contains(file + ".bak'", error.Message);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.bak.corrupt-*"));
        Assert.False(File.Exists(file));
        Assert.False(File.Exists(file + ".bak"));
    }

    [Fact]
    public void ASavePathThatCannotBeWrittenWarnsOnceAndAgainAfterASuccess()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        // A directory in the file's place makes every save fail until it is deleted below.
        Directory.CreateDirectory(file);
        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));
        for (int i = 0; i < 5; i++)
        {
            PlayerPrefs.SetInt("n", i);
            PlayerPrefs.Flush();
        }
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));

        Directory.Delete(file, recursive: true);
        // A successful save ends the run of failures, so the next failure may warn again.
        PlayerPrefs.SetInt("n", 5);
        PlayerPrefs.Flush();
        Assert.Equal(5, new FilePrefsStore(file).Load().ints["n"]);

        Directory.Delete(folder.Path, recursive: true);
        // A plain file under the folder's name means that the store can neither write there nor
        // create the folder again.
        File.WriteAllText(folder.Path, "a file where the folder was");
        try
        {
            PlayerPrefs.SetInt("n", 6);
            PlayerPrefs.Flush();
            PlayerPrefs.SetInt("n", 7);
            PlayerPrefs.Flush();
            // One warning from the first five failures and one from these two.
            Assert.Equal(2, host.Log.Count(LogLevel.Warning));
        }
        finally
        {
            // The folder is put back because TempFolder deletes a directory at this path when it
            // is disposed.
            File.Delete(folder.Path);
            Directory.CreateDirectory(folder.Path);
        }
    }

    /// <summary>
    /// Asserts that exactly one copy of the main file was kept and returns its path. A kept backup
    /// does not match the pattern, as its name has .bak before .corrupt-.
    /// </summary>
    private static string KeptAside(TempFolder folder)
    {
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Matches(new Regex(@"prefs\.json\.corrupt-\d{14}$"), aside);
        return aside;
    }
}
