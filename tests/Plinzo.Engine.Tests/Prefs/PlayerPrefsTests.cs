/*
 * Exercises PlayerPrefs through its static calls: which kind a key holds, what counts as a change
 * worth saving, and how values move between it and its store. That state is static, so each test
 * starts a TestHost, which begins with no values and a new memory store, and disposing the host
 * saves what is still pending. Tests that must see what was saved hand over their own store with
 * UseStore and then read SaveCount or Load on it, or load from PlayerPrefs.Store. Values set after
 * UseStore belong to that store, so it has to come before them.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Prefs;

public class PlayerPrefsTests
{
    [Fact]
    public void MissingKeysReturnTheGivenDefaults()
    {
        using var host = TestHost.Start();
        Assert.Equal(0, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal(7, PlayerPrefs.GetInt("LIFE", 7));
        Assert.Equal(0f, PlayerPrefs.GetFloat("speed"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("speed", 1.5f));
        Assert.Equal("", PlayerPrefs.GetString("name"));
        Assert.Equal("none", PlayerPrefs.GetString("name", "none"));
        Assert.False(PlayerPrefs.HasKey("LIFE"));
    }

    [Fact]
    public void AKeyHoldsTheKindSetLastAndReadsAsAnotherKindGiveTheDefault()
    {
        using var host = TestHost.Start();
        PlayerPrefs.SetInt("MASK", 3);
        // A key has one kind at a time: setting the float drops the int 3, so GetInt falls back to
        // -1 instead of giving 3 or a converted 2.
        PlayerPrefs.SetFloat("MASK", 2.5f);
        Assert.Equal(-1, PlayerPrefs.GetInt("MASK", -1));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("MASK"));
        Assert.Equal("x", PlayerPrefs.GetString("MASK", "x"));

        PlayerPrefs.SetString("MASK", "gold");
        Assert.Equal(-1f, PlayerPrefs.GetFloat("MASK", -1f));
        Assert.Equal("gold", PlayerPrefs.GetString("MASK"));

        PlayerPrefs.SetInt("MASK", 4);
        Assert.Equal("x", PlayerPrefs.GetString("MASK", "x"));
        Assert.Equal(4, PlayerPrefs.GetInt("MASK"));

        // The reads above would not reveal an entry left behind under an earlier kind; the saved
        // snapshot does, because it lists the kinds separately.
        PlayerPrefs.Save();
        var saved = PlayerPrefs.Store.Load();
        Assert.Equal(4, saved.ints["MASK"]);
        Assert.Empty(saved.floats);
        Assert.Empty(saved.strings);
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveEveryKind()
    {
        using var host = TestHost.Start();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetFloat("b", 2f);
        PlayerPrefs.SetString("c", "3");
        PlayerPrefs.DeleteKey("b");
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.True(PlayerPrefs.HasKey("a"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(PlayerPrefs.HasKey("c"));
        PlayerPrefs.Save();
        var saved = PlayerPrefs.Store.Load();
        Assert.Empty(saved.ints);
        Assert.Empty(saved.strings);
    }

    [Fact]
    public void ANullStringIsStoredAsEmpty()
    {
        using var host = TestHost.Start();
        // Setting null still creates the key, so the later read finds "" and does not fall back to
        // the given default.
        PlayerPrefs.SetString("name", null);
        Assert.True(PlayerPrefs.HasKey("name"));
        Assert.Equal("", PlayerPrefs.GetString("name", "default"));
    }

    /// <summary>
    /// Each action repeats a value that SaveHandsNothingToTheStoreWhenNothingChanged has already
    /// set, so the numbers and texts here must match those in its setup. NaN has its own case
    /// because NaN == NaN is false, and a plain comparison would see a change every time. The
    /// "saved twice" action is empty because the test itself saves again.
    /// </summary>
    public static TheoryData<string, Action> ChangesThatChangeNothing => new()
    {
        { "same int", () => PlayerPrefs.SetInt("LIFE", 3) },
        { "same float", () => PlayerPrefs.SetFloat("speed", 1.25f) },
        { "same NaN", () => PlayerPrefs.SetFloat("odd", float.NaN) },
        { "same string", () => PlayerPrefs.SetString("name", "ada") },
        { "missing key deleted", () => PlayerPrefs.DeleteKey("nothing") },
        { "saved twice", () => { } },
    };

    [Theory]
    [MemberData(nameof(ChangesThatChangeNothing))]
    public void SaveHandsNothingToTheStoreWhenNothingChanged(string change, Action act)
    {
        using var host = TestHost.Start();
        var store = new MemoryPrefsStore();
        PlayerPrefs.UseStore(store);
        PlayerPrefs.SetInt("LIFE", 3);
        PlayerPrefs.SetFloat("speed", 1.25f);
        PlayerPrefs.SetFloat("odd", float.NaN);
        PlayerPrefs.SetString("name", "ada");
        PlayerPrefs.Save();
        // Four changes and one Save make one hand-over. This is the baseline: a count still at 1
        // after the action means it added nothing.
        Assert.Equal(1, store.SaveCount);

        act();
        PlayerPrefs.Save();
        // Flush also writes pending changes, so both ways of saving have to find nothing to do.
        PlayerPrefs.Flush();
        Assert.True(store.SaveCount == 1, change);
    }

    [Fact]
    public void DeleteAllOfNothingAndLoadingAStoreLeaveNothingToSave()
    {
        using var host = TestHost.Start();
        var loaded = new PrefsSnapshot();
        loaded.ints["LIFE"] = 2;
        var store = new MemoryPrefsStore(loaded);
        PlayerPrefs.UseStore(store);
        // Values that came from the store are not changes, so this Save hands over nothing and the
        // count stays 0.
        PlayerPrefs.Save();
        Assert.Equal(0, store.SaveCount);

        // Only the first DeleteAll removes something (LIFE) and only the first Save after it has a
        // change to hand over, so four calls give one save.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        PlayerPrefs.Save();
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void ChangingAValueAfterSaveLeavesTheSavedSnapshotAlone()
    {
        using var host = TestHost.Start();
        var store = new MemoryPrefsStore();
        PlayerPrefs.UseStore(store);
        PlayerPrefs.SetInt("SCORE", 10);
        PlayerPrefs.Save();
        // The store must still show 10 here. It would show 11 if the saved snapshot shared its
        // dictionaries with the live values.
        PlayerPrefs.SetInt("SCORE", 11);
        Assert.Equal(10, store.Load().ints["SCORE"]);
        PlayerPrefs.Save();
        Assert.Equal(11, store.Load().ints["SCORE"]);
    }

    [Fact]
    public void UseStoreSavesIntoTheOldStoreThenTakesTheNewStoresValues()
    {
        using var host = TestHost.Start();
        var first = new MemoryPrefsStore();
        PlayerPrefs.UseStore(first);
        PlayerPrefs.SetInt("DIAMOND", 5);

        var values = new PrefsSnapshot();
        values.ints["LIFE"] = 3;
        values.strings["DIAMOND"] = "many";
        // No Save was called for DIAMOND = 5, so it reaches the first store only because switching
        // stores saves first. The new values then replace the old ones completely: DIAMOND is now
        // a string, and reading it as an int gives the default.
        PlayerPrefs.UseStore(new MemoryPrefsStore(values));

        Assert.Equal(5, first.Load().ints["DIAMOND"]);
        Assert.Equal(3, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal(-1, PlayerPrefs.GetInt("DIAMOND", -1));
        Assert.Equal("many", PlayerPrefs.GetString("DIAMOND"));
    }

    [Fact]
    public void AStoreHoldingAKeyUnderTwoKindsLoadsAsOneKind()
    {
        using var host = TestHost.Start();
        var values = new PrefsSnapshot();
        // Setters cannot produce this state, but a store's snapshot can. On loading, the string
        // wins over the int.
        values.ints["k"] = 1;
        values.strings["k"] = "one";
        var store = new MemoryPrefsStore(values);
        PlayerPrefs.UseStore(store);
        Assert.Equal("one", PlayerPrefs.GetString("k"));
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        // Loading leaves nothing to save, so an unrelated change is needed to make Save write. The
        // written snapshot then shows that the losing int entry is gone.
        PlayerPrefs.SetInt("other", 1);
        PlayerPrefs.Save();
        Assert.False(store.Load().ints.ContainsKey("k"));
    }

    [Fact]
    public void AnEngineStartForgetsValuesAndStore()
    {
        var store = new MemoryPrefsStore();
        // The first host must be disposed before the second starts, so that the second start is
        // what has to clear the values and the store.
        using (TestHost.Start())
        {
            PlayerPrefs.UseStore(store);
            PlayerPrefs.SetInt("LIFE", 3);
        }
        using var host = TestHost.Start();
        Assert.False(PlayerPrefs.HasKey("LIFE"));
        Assert.NotSame(store, PlayerPrefs.Store);
        Assert.IsType<MemoryPrefsStore>(PlayerPrefs.Store);
    }

    [Fact]
    public void QuittingSavesWhatWasNeverSaved()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        // Leaving this block ends the engine with 42 set but neither saved nor flushed. The file
        // is then read through a new store, so the value can only have come from disk.
        using (TestHost.Start())
        {
            PlayerPrefs.UseStore(new FilePrefsStore(file));
            PlayerPrefs.SetInt("SCORE_BEST", 42);
        }
        Assert.Equal(42, new FilePrefsStore(file).Load().ints["SCORE_BEST"]);
    }

    [Fact]
    public void SavingAgainAndAgainReusesSnapshotsAndKeepsEachSaveIntact()
    {
        using var host = TestHost.Start();
        var store = new MemoryPrefsStore();
        PlayerPrefs.UseStore(store);
        // Warm-up: the first rounds may allocate snapshots, grow dictionaries and compile code,
        // and none of that should count in the measurement below.
        for (int i = 0; i < 50; i++)
        {
            PlayerPrefs.SetInt("DIAMOND", i);
            PlayerPrefs.Save();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 50; i < 1050; i++)
        {
            PlayerPrefs.SetInt("DIAMOND", i);
            PlayerPrefs.Save();
        }
        // Taken before the assertions because they allocate too. The counter covers only the
        // current thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1049, store.Load().ints["DIAMOND"]);
        Assert.True(allocated == 0, $"1,000 saves allocated {allocated} bytes");
    }
}
