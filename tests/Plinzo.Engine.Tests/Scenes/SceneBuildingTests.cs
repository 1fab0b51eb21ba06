/*
 * Checks when SceneManager raises sceneBuilding during a scene load: after the new scene has
 * become active and the old objects are gone, but before the builder runs. A host can therefore
 * size the screen in that event, and the new objects see the right size from Awake on. Scenes are
 * registered in the TestHost.Start callback, a first scene is loaded through the host, and the
 * load under test is requested with SceneManager.LoadScene and carried out by host.Step.
 */
using Plinzo.Engine;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Scenes;

public class SceneBuildingTests
{
    private sealed class ScreenWitness : Behaviour
    {
        public static readonly List<string> Seen = new();

        protected override void Awake() => Seen.Add($"Awake {Screen.width}x{Screen.height}");

        protected override void Start() => Seen.Add($"Start {Screen.width}x{Screen.height}");
    }

    /// <summary>
    /// The list is static and outlives a test, while xUnit constructs the class anew for each test,
    /// so clearing it here keeps entries from leaking between tests.
    /// </summary>
    public SceneBuildingTests() => ScreenWitness.Seen.Clear();

    /// <summary>
    /// For the tall scene, 720 × 9/16 gives a width of 405; an aspect of 1 or more takes the full
    /// 1280×720.
    /// </summary>
    private static void FitScreenToAspect(SceneDefinition scene)
    {
        // As the desktop host does: a 1280×720 window, the scene's aspect fitted inside it.
        if (scene.Aspect < 1f) Screen.SetSize((int)MathF.Round(720 * scene.Aspect), 720);
        else Screen.SetSize(1280, 720);
    }

    [Fact]
    public void AScenesObjectsSeeTheScreenFittedToItsOwnAspectFromAwakeOnAfterALoadDuringAFrame()
    {
        using var host = TestHost.Start(() =>
        {
            SceneManager.Register("wide", () => { }, 16f / 9f);
            SceneManager.Register("tall", () => new GameObject("witness").AddComponent<ScreenWitness>(), 9f / 16f);
        });
        SceneManager.sceneBuilding += FitScreenToAspect;
        host.LoadScene("wide");
        SceneManager.LoadScene("tall");
        host.Step();
        Assert.Equal(new[] { "Awake 405x720", "Start 405x720" }, ScreenWitness.Seen);
    }

    [Fact]
    public void SceneBuildingComesOnceBeforeTheBuilderWithTheNewSceneActiveAndTheOldOnesObjectsGone()
    {
        var journal = new List<string>();
        using var host = TestHost.Start(() =>
        {
            SceneManager.Register("one", () => new GameObject("in-one"));
            SceneManager.Register("two", () => journal.Add("build two"));
        });
        host.LoadScene("one");
        // Subscribing after scene one has loaded keeps that load out of the journal, so the
        // entries belong to scene two alone. The second frame of Step(2) would show a repeated
        // event.
        SceneManager.sceneBuilding += scene => journal.Add(
            $"building {scene.Name}, active {SceneManager.GetActiveScene().name}, old object gone {GameObject.Find("in-one") == null}");
        SceneManager.sceneLoaded += scene => journal.Add($"loaded {scene.name}");
        SceneManager.LoadScene("two");
        host.Step(2);
        Assert.Equal(new[] { "building two, active two, old object gone True", "build two", "loaded two" }, journal);
    }
}
