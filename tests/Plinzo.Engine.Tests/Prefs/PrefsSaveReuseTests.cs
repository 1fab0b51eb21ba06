using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Prefs;

/// <summary>
/// The game saves on every diamond and every colour step, so a save hands the store a reused
/// snapshot: once warm, saving to the file store allocates nothing on the game's thread, and
/// reusing snapshots never lets one save's values leak into another's.
/// </summary>
public class PrefsSaveReuseTests
{
    // The memory store's case is in PlayerPrefsTests; the desktop's file store is written by its own thread.
    [Fact]
    public void AWarmSaveToTheFileStoreAllocatesNothingOnTheCallersThread()
    {
        using var folder = new TempFolder();
        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(folder.File("prefs.json")));
        PlayerPrefs.SetString("BACKGROUND_COLOR", "a colour");
        PlayerPrefs.SetFloat("volume", 0.5f);
        for (int i = 0; i < 50; i++) SaveDiamonds(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 50; i < 150; i++) SaveDiamonds(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        PlayerPrefs.Flush();
        Assert.Equal(0, allocated);
    }

    private static void SaveDiamonds(int n)
    {
        PlayerPrefs.SetInt("DIAMOND", n);
        PlayerPrefs.Save();
    }

    [Fact]
    public void ManyQuickSavesWithKeysComingAndGoingEndWithExactlyTheLastValuesOnDisk()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        using (var host = TestHost.Start())
        {
            PlayerPrefs.UseStore(new FilePrefsStore(path));
            for (int i = 0; i < 500; i++)
            {
                PlayerPrefs.SetInt("n", i);
                if (i % 2 == 0) PlayerPrefs.SetString("even", "e" + i);
                else PlayerPrefs.DeleteKey("even");
                PlayerPrefs.SetFloat("f" + i % 7, i);
                PlayerPrefs.Save();
            }
            PlayerPrefs.Flush();
        }
        using var again = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(path));
        Assert.Equal(499, PlayerPrefs.GetInt("n"));
        Assert.False(PlayerPrefs.HasKey("even"));
        for (int k = 0; k < 7; k++) Assert.Equal(499 - (499 - k) % 7, PlayerPrefs.GetFloat("f" + k));
    }
}
