/*
 * Tests the size limit that the file store shares between reading and writing, from both sides of
 * FilePrefsStore.MaxFileBytes. One test starts from a file that fits only without indentation, the
 * other sets a value too big for any layout. Both then start a second host on the same path, to
 * show that what is on disk still loads without a log entry.
 */
using System.Text;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Prefs;

/// <summary>The writer never leaves a file the reader would refuse for its size.</summary>
public class PrefsSizeLimitTests
{
    /// <summary>A compact file of many short keys just under the limit: indenting it would take it past.</summary>
    private static void WriteCompactNearTheLimit(string file)
    {
        var json = new StringBuilder("{\"ints\":{");
        // The last entry starts below the limit less 64. An entry such as ,"k90000":1 takes 11
        // characters and the closing text 27, so the file stays under the limit with room for one
        // more short key. All of it is ASCII, so characters equal bytes.
        for (int i = 0; json.Length < FilePrefsStore.MaxFileBytes - 64; i++) json.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":1");
        json.Append("},\"floats\":{},\"strings\":{}}");
        File.WriteAllText(file, json.ToString());
        Assert.True(new FileInfo(file).Length <= FilePrefsStore.MaxFileBytes);
    }

    [Fact]
    public void AFileJustUnderTheLimitStaysReadableAfterItsNextSave()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        WriteCompactNearTheLimit(file);
        using (var host = TestHost.Start())
        {
            PlayerPrefs.UseStore(new FilePrefsStore(file));
            PlayerPrefs.SetInt("openLevel", 2);
            PlayerPrefs.Flush();
            Assert.Empty(host.Log.Entries);
        }

        Assert.True(new FileInfo(file).Length <= FilePrefsStore.MaxFileBytes, $"{new FileInfo(file).Length} bytes written");
        using var next = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));
        Assert.Equal(2, PlayerPrefs.GetInt("openLevel"));
        // One of the original keys, to show that the save kept the old values along with the new
        // one.
        Assert.Equal(1, PlayerPrefs.GetInt("k1"));
        Assert.Empty(next.Log.Entries);
    }

    [Fact]
    public void ValuesPastTheLimitEvenCompactAreRefusedOnceWithTheLastSaveKept()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        using (var host = TestHost.Start())
        {
            PlayerPrefs.UseStore(new FilePrefsStore(file));
            PlayerPrefs.SetInt("openLevel", 1);
            PlayerPrefs.Flush();
            // The letters alone fill the limit, so the quotes and braces around them push even
            // compact JSON past it.
            PlayerPrefs.SetString("huge", new string('x', FilePrefsStore.MaxFileBytes));
            PlayerPrefs.SetInt("openLevel", 2);
            PlayerPrefs.Flush();
            // Another change while the values are still too big; it must be refused without a
            // second log entry.
            PlayerPrefs.SetInt("openLevel", 3);
            PlayerPrefs.Flush();
            var refusal = Assert.Single(host.Log.Entries);
            Assert.Equal(LogLevel.Error, refusal.Level);
            Assert.Contains("1 MiB", refusal.Message);
            Assert.Contains("not saved", refusal.Message);

            Assert.True(new FileInfo(file).Length <= FilePrefsStore.MaxFileBytes, $"{new FileInfo(file).Length} bytes written");

            // With the big value gone the rest fits again, so the 3 set during the refusal reaches
            // the disk.
            PlayerPrefs.DeleteKey("huge");
            PlayerPrefs.Flush();
        }

        using var next = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(file));
        Assert.Equal(3, PlayerPrefs.GetInt("openLevel"));
        Assert.False(PlayerPrefs.HasKey("huge"));
        Assert.Empty(next.Log.Entries);
    }
}
