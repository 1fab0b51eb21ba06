/*
 * Checks PlayerLoop.BuildPendingScene, which applies a waiting scene load ahead of the next step.
 * Two small scenes each hold one Recorder, whose journal shows the order of the lifecycle calls,
 * and the tests compare that journal and the active scene before and after the build.
 */
using Plinzo.Engine;
using Plinzo.Engine.Testing;
using Plinzo.Engine.Tests.Core;

namespace Plinzo.Engine.Tests.Scenes;

/// <summary>A host may give a pending scene's build a frame of its own; the scene then starts as it would have.</summary>
public class BuildAheadTests
{
    /// <summary>
    /// The journal is static and xUnit makes a new instance for each test, so this empties what an
    /// earlier test left.
    /// </summary>
    public BuildAheadTests() => Recorder.Journal.Clear();

    private static TestHost TwoScenes() => TestHost.Start(() =>
    {
        SceneManager.Register("one", () => new GameObject("a").AddComponent<Recorder>().label = "one");
        SceneManager.Register("two", () => new GameObject("b").AddComponent<Recorder>().label = "two");
    });

    [Fact]
    public void APendingLoadBuiltAheadWakesTheSceneAndTheNextTickStartsIt()
    {
        using var host = TwoScenes();
        host.LoadScene("one");
        host.Step();
        SceneManager.LoadScene("two");
        Assert.True(SceneManager.LoadPending);
        // Drops the calls of scene one's own start, leaving only what the build causes.
        Recorder.Journal.Clear();

        Assert.True(PlayerLoop.BuildPendingScene());
        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.False(SceneManager.LoadPending);
        Assert.Equal(new[] { "one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable" }, Recorder.Journal);

        // The step adds just Start and Update; a second Awake here would mean the scene was built
        // twice.
        host.Step();
        Assert.Equal(new[] { "one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable", "two.Start", "two.Update" }, Recorder.Journal);
        Assert.Equal("two", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingIsBuiltWithoutALoadThatMayBeApplied(bool heldAsyncLoad)
    {
        using var host = TwoScenes();
        host.LoadScene("one");
        host.Step();
        // A load held back from activation doesn't count as pending; the other row has no load at
        // all.
        if (heldAsyncLoad) SceneManager.LoadSceneAsync("two")!.allowSceneActivation = false;

        Assert.False(SceneManager.LoadPending);
        Assert.False(PlayerLoop.BuildPendingScene());
        Assert.Equal("one", SceneManager.GetActiveScene().name);
    }
}
