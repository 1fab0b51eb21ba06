/*
 * Checks when behaviour callbacks run, in what order, and how destruction and scene changes fit
 * into a frame. Recorder components write their callbacks into one static journal, the tests
 * advance the host by whole frames, and the journal is compared with the exact expected sequence.
 * Thrower and Spawner add the cases of a failing Update and of a copy made during Awake. Many
 * checks depend on whether they stand before or after a Step, so moving one changes what it
 * proves.
 */
using Plinzo.Engine;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is static and outlives a test, but xUnit builds a new instance of this class for
    /// each one, so clearing here gives each test an empty list.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        using var host = TestHost.Start();
        var r = new GameObject("a").AddComponent<Recorder>();
        host.Step(3);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update", "r.Update" }, Recorder.Journal);
    }

    [Fact]
    public void BuilderFieldsAreVisibleInAwakeAndCallsFollowCreationOrder()
    {
        using var host = TestHost.Start();
        // The labels are set after AddComponent has returned, yet Awake already sees them, so
        // Build holds the callbacks back until the fields are filled. Waking goes object by
        // object: a gets Awake and OnEnable before b gets Awake.
        host.Build(() =>
        {
            new GameObject("a").AddComponent<Recorder>().label = "a";
            new GameObject("b").AddComponent<Recorder>().label = "b";
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithOnDisableBeforeOnDestroy()
    {
        using var host = TestHost.Start();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        host.Step();
        // Destroy only asks for removal. The object still counts as alive until the next Step has
        // run, and its component goes with it.
        Object.Destroy(go);
        Assert.False(go == null);
        Assert.True((bool)go);
        host.Step();
        Assert.False((bool)go);
        Assert.True(go == null);
        Assert.True(r == null);
        // Only the last two entries are compared, because the journal also holds the start-up
        // callbacks and the updates before them.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, Recorder.Journal.Skip(Recorder.Journal.Count - 2));
    }

    [Fact]
    public void DeactivatingAHierarchyDisablesChildrenAndReactivatingEnablesWithoutNewAwake()
    {
        using var host = TestHost.Start();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>().label = "c";
        host.Step();
        Recorder.Journal.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by the parent. Only activeInHierarchy takes the
        // parents into account.
        Assert.True(child.activeSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // The frame stepped while the parent was off adds no entry. After reactivation there is
        // neither a second Awake nor a second Start, because both belong to the first activation.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update" }, Recorder.Journal);
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesWhenTheObjectFirstBecomesActive()
    {
        using var host = TestHost.Start();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Recorder.Journal);
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update" }, Recorder.Journal);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndOthersStillUpdate()
    {
        using var host = TestHost.Start();
        // The thrower is created first, so it runs before the recorder. If its exception escaped
        // the update loop, good would miss its updates. Two logged errors for two frames show that
        // the thrower is still called after it has failed once.
        new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, good.updates);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom")));
    }

    [Fact]
    public void KeptObjectsSurviveASceneLoadAndOthersAreDestroyed()
    {
        // Scenes are registered in the start callback, and their order gives the build index:
        // "two" is the second, so its index is 1.
        using var host = TestHost.Start(() =>
        {
            SceneManager.Register("one", () => new GameObject("in-one"));
            SceneManager.Register("two", () => new GameObject("in-two"));
        });
        host.LoadScene("one");
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        var plain = GameObject.Find("in-one");
        // This only asks for the change. The next Step carries it out, which is why "one" is still
        // the active scene just below.
        SceneManager.LoadScene("two");
        Assert.Equal("one", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True((bool)kept);
        Assert.True(plain == null);
        Assert.NotNull(GameObject.Find("in-two"));
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData("7")]
    public void AnUnknownSceneIsLoggedAndTheCurrentSceneStays(string asked)
    {
        using var host = TestHost.Start(() => SceneManager.Register("one", () => { }));
        host.LoadScene("one");
        // "7" parses and takes the overload by index, which is out of range with one scene
        // registered, while "nowhere" goes by name. Both must end in an error that quotes what was
        // asked for.
        if (int.TryParse(asked, out int index)) SceneManager.LoadScene(index); else SceneManager.LoadScene(asked);
        host.Step();
        Assert.Equal("one", SceneManager.GetActiveScene().name);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"'{asked}'"));
    }

    [Fact]
    public void AsyncLoadReportsProgressAndHoldsUntilActivationIsAllowed()
    {
        using var host = TestHost.Start(() =>
        {
            SceneManager.Register("one", () => { });
            SceneManager.Register("two", () => { });
        });
        host.LoadScene("one");
        var op = SceneManager.LoadSceneAsync("two")!;
        // Holding activation back stops the progress at 0.9 however many frames pass. Once it is
        // allowed, a single Step brings it to 1 and changes the scene.
        op.allowSceneActivation = false;
        host.Step(3);
        Assert.Equal(0.9f, op.progress);
        Assert.Equal("one", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("two", SceneManager.GetActiveScene().name);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Brackets its Instantiate call with two journal entries, so whatever wakes inside that call
    /// shows up between them.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public GameObject? template;

        protected override void Awake()
        {
            Recorder.Journal.Add("spawner.Awake.begin");
            Object.Instantiate(template!);
            Recorder.Journal.Add("spawner.Awake.end");
        }

        protected override void OnEnable() => Recorder.Journal.Add("spawner.OnEnable");
    }

    [Fact]
    public void AnAwakeThatCopiesATemplateWakesOnlyTheCopyBeforeItReturns()
    {
        using var host = TestHost.Start();
        Recorder.Journal.Clear();
        // Build lets template be assigned before Awake needs it, and leaves the "later" object
        // already waiting to wake when the spawner makes its copy.
        host.Build(() =>
        {
            var template = GameObject.CreateTemplate("template");
            template.AddComponent<Recorder>().label = "copy";
            new GameObject("spawner").AddComponent<Spawner>().template = template;
            new GameObject("later").AddComponent<Recorder>().label = "later";
        });
        // The copy wakes within the spawner's Awake, but "later" keeps its place in the queue. The
        // template's own recorder writes nothing, as there is just one pair of "copy" entries.
        Assert.Equal(new[]
        {
            "spawner.Awake.begin", "copy.Awake", "copy.OnEnable", "spawner.Awake.end", "spawner.OnEnable",
            "later.Awake", "later.OnEnable",
        }, Recorder.Journal.ToArray());
    }
}
