/*
 * Exercises a JSON file store for preferences through the static PlayerPrefs calls, checking both
 * the values read back and the files left on disk. Tests put a store over a path in their own
 * temporary folder, set values, and call Flush so that the file can be inspected right after.
 * Reading back goes through a second FilePrefsStore on the same path, which has only the disk to
 * draw on. PlayerPrefs is shared static state, so a test installs its store before touching any
 * value, and the folder is declared before the host so that it is deleted last.
 */
using System.Text.Json;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Prefs;

public class FilePrefsStoreTests
{
    /// <summary>
    /// The host starts first so that whatever the store logs while loading lands in that host's
    /// log. The caller owns the returned host and must dispose it.
    /// </summary>
    private static TestHost StartWith(FilePrefsStore store)
    {
        var host = TestHost.Start();
        PlayerPrefs.UseStore(store);
        return host;
    }

    [Fact]
    public void EveryKindAndAwkwardValueSurvivesARestartExactly()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        // JSON has no number literals for NaN and the infinities, and -0f loses its sign easily,
        // so these need care from the writer and the reader.
        float[] floats = { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        string[] texts = { "", "quote \" backslash \\ slash /", "line\nbreak\ttab", "nul\0char", "ünïcødé 日本 🎮", "<script>&amp;" };
        using (StartWith(new FilePrefsStore(file)))
        {
            PlayerPrefs.SetInt("min", int.MinValue);
            PlayerPrefs.SetInt("max", int.MaxValue);
            // An empty key is legal and has to survive like any other.
            PlayerPrefs.SetInt("", 7);
            for (int i = 0; i < floats.Length; i++) PlayerPrefs.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < texts.Length; i++) PlayerPrefs.SetString("s" + i, texts[i]);
            PlayerPrefs.SetString("键 \"quoted\"", "value");
            PlayerPrefs.Flush();
        }
        using var host = StartWith(new FilePrefsStore(file));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("max"));
        Assert.Equal(7, PlayerPrefs.GetInt(""));
        // Bits are compared because -0f equals 0f as a float, though their bits are 0x80000000 and
        // 0. The default of 99f is not in the list, so a lost key fails instead of passing by
        // luck.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("f" + i, 99f)));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], PlayerPrefs.GetString("s" + i, "missing"));
        Assert.Equal("value", PlayerPrefs.GetString("键 \"quoted\""));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ALoneSurrogateIsSavedAsAReplacementCharacterInsteadOfFailingEverySave()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        using (var host = StartWith(new FilePrefsStore(file)))
        {
            // A high surrogate with no low one after it has no UTF-8 form. The int beside it shows
            // that one bad string does not stop the rest from being saved.
            PlayerPrefs.SetString("broken", "a\uD800b");
            PlayerPrefs.SetInt("LIFE", 3);
            PlayerPrefs.Flush();
            Assert.Empty(host.Log.Entries);
        }
        var saved = new FilePrefsStore(file).Load();
        Assert.Equal("a\uFFFDb", saved.strings["broken"]);
        Assert.Equal(3, saved.ints["LIFE"]);
    }

    [Fact]
    public void TheFileHoldsIntsFloatsAndStringsSectionsAndReplacingAKindMovesItAcross()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        using (StartWith(new FilePrefsStore(file)))
        {
            PlayerPrefs.SetInt("LIFE", 3);
            PlayerPrefs.SetFloat("volume", 0.75f);
            PlayerPrefs.SetString("BACKGROUND_COLOR", "abc");
            // LIFE was an int until here; a key has one kind at a time, so this must also take it
            // out of the ints.
            PlayerPrefs.SetString("LIFE", "three");
            PlayerPrefs.Flush();
        }
        using var json = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = json.RootElement;
        // The section must exist even when it is empty, since GetProperty throws on a missing
        // name.
        Assert.Empty(root.GetProperty("ints").EnumerateObject());
        Assert.Equal(0.75f, root.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("three", root.GetProperty("strings").GetProperty("LIFE").GetString());
        Assert.Equal("abc", root.GetProperty("strings").GetProperty("BACKGROUND_COLOR").GetString());
    }

    [Fact]
    public void ASaveRenamesThePreviousFileToTheBackupAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        using var host = StartWith(new FilePrefsStore(file));
        PlayerPrefs.SetInt("SCORE", 1);
        PlayerPrefs.Flush();
        // The first save had no previous file to rename, so there is no backup yet.
        Assert.False(File.Exists(file + ".bak"));
        PlayerPrefs.SetInt("SCORE", 2);
        PlayerPrefs.Flush();

        // Comparing the whole listing also rules out a leftover temporary file under whatever
        // name.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, FileNames(folder));
        Assert.Equal(2, new FilePrefsStore(file).Load().ints["SCORE"]);
        // The backup is in the same format, so a store pointed straight at it can read the value
        // from one save earlier.
        Assert.Equal(1, new FilePrefsStore(file + ".bak").Load().ints["SCORE"]);
    }

    [Fact]
    public void FilesAreTheOwnersAloneAndACreatedFolderToo()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        // The data folder does not exist yet; the store has to create it, which is how its mode
        // comes to be tested.
        string file = Path.Combine(folder.Path, "data", "prefs.json");
        using var host = StartWith(new FilePrefsStore(file));
        PlayerPrefs.SetInt("SCORE", 1);
        PlayerPrefs.Flush();
        // A second, different value forces a second write, without which there would be no backup
        // to check.
        PlayerPrefs.SetInt("SCORE", 2);
        PlayerPrefs.Flush();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file + ".bak"));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACutSaveIsIgnoredAndReplaced()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        File.WriteAllText(file, """{ "ints": { "LIFE": 2 } }""");
        // The text stops inside a key, so a store that tried to load it would fail to parse it and
        // could not return LIFE as 2.
        File.WriteAllText(file + ".tmp", """{ "ints": { "LIF""");
        using var host = StartWith(new FilePrefsStore(file));
        Assert.Equal(2, PlayerPrefs.GetInt("LIFE"));
        PlayerPrefs.SetInt("LIFE", 3);
        PlayerPrefs.Flush();
        Assert.Equal(3, new FilePrefsStore(file).Load().ints["LIFE"]);
        Assert.False(File.Exists(file + ".tmp"));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ALeftoverOfAWriterThatIsGoneIsRemovedAndOneOfALiveWriterIsLeftAlone()
    {
        // The live writer is played by sleep(1).
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        File.WriteAllText(file, """{ "ints": { "LIFE": 2 } }""");
        // The number between the file name and .tmp is the writer's process id. int.MaxValue lies
        // far above the ids Linux hands out, so it stands for a process that is gone.
        string gone = $"{file}.{int.MaxValue}.tmp";
        using var live = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        string held = $"{file}.{live.Id}.tmp";
        File.WriteAllText(gone, """{ "ints": { "LIF""");
        File.WriteAllText(held, """{ "ints": { "LIF""");
        try
        {
            using var host = StartWith(new FilePrefsStore(file));
            Assert.Equal(2, PlayerPrefs.GetInt("LIFE"));
            // Nothing has been saved yet, so the removal must have happened while the store was
            // loading.
            Assert.False(File.Exists(gone));
            Assert.True(File.Exists(held));
            Assert.Empty(host.Log.Entries);
        }
        finally
        {
            // Disposing a Process releases the handle but does not end the child, which would
            // otherwise sleep on after the test.
            live.Kill();
        }
    }

    [Fact]
    public void WithOnlyTheBackupLeftAfterACutSaveTheBackupIsLoadedQuietly()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        // This is the state left when a save stops after renaming the old file away and before the
        // new one takes its place.
        File.WriteAllText(file + ".bak", """{ "ints": { "LIFE": 4 } }""");
        using var host = StartWith(new FilePrefsStore(file));
        Assert.Equal(4, PlayerPrefs.GetInt("LIFE"));
        // Errors and warnings are counted instead of asking for an empty log, so a line at another
        // level is allowed.
        Assert.Equal(0, host.Log.Count(LogLevel.Error) + host.Log.Count(LogLevel.Warning));
        PlayerPrefs.SetInt("LIFE", 5);
        PlayerPrefs.Flush();
        Assert.Equal(5, new FilePrefsStore(file).Load().ints["LIFE"]);
    }

    [Fact]
    public void SaveWithNothingChangedDoesNotTouchTheFile()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        using var host = StartWith(new FilePrefsStore(file));
        PlayerPrefs.SetInt("LIFE", 3);
        PlayerPrefs.SetString("name", "ada");
        PlayerPrefs.Flush();
        var written = File.GetLastWriteTimeUtc(file);
        byte[] contents = File.ReadAllBytes(file);
        // The pause gives any rewrite a later timestamp, so the comparison below can notice it.
        Thread.Sleep(20);

        // Setting the values already held must not count as a change, even with Save and Flush
        // called after it.
        PlayerPrefs.SetInt("LIFE", 3);
        PlayerPrefs.SetString("name", "ada");
        PlayerPrefs.Save();
        PlayerPrefs.Flush();

        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.Equal(contents, File.ReadAllBytes(file));
        // A second write would have turned the first file into the backup.
        Assert.False(File.Exists(file + ".bak"));
    }

    /// <summary>
    /// The file system promises no order, so the names are sorted by ordinal value, which puts
    /// prefs.json before the longer prefs.json.bak.
    /// </summary>
    private static string[] FileNames(TempFolder folder)
    {
        var names = Directory.GetFileSystemEntries(folder.Path);
        for (int i = 0; i < names.Length; i++) names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
