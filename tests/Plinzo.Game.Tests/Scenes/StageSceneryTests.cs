/*
 * Checks that StageScenery.For makes one merge for a given setting, end and pit, and that the
 * whole merge is drawn. SceneryDrawn turns the objects under the scenery root into value records
 * that can be compared between loads. One test goes through scene loads, while the others call
 * StageScenery.For from worker threads.
 */
using Plinzo.Content;
using Plinzo.Content.Art;
using Plinzo.Content.Art.Stage;
using Plinzo.Content.Levels;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The stages' scenery: merged once per level and shown by every load, from whichever thread made it.</summary>
public sealed class StageSceneryTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Record equality compares field by field, so two lists match only if they hold the same
    /// entries in the same order.
    /// </summary>
    private readonly record struct Drawn(Mesh mesh, Material? material, bool castShadows, bool receiveShadows, bool isStatic, int layer, Vector3 position);

    private static List<Drawn> SceneryDrawn()
    {
        var root = GameObject.Find("Scenery")!;
        var drawn = new List<Drawn>();
        // Passing true includes inactive objects, so one that is switched off fails the check
        // below instead of being missed.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // Every object the scenery is made of is drawn: nothing is left behind switched off.
            Assert.True(r.enabled && MeshRenderer.All.Contains(r), r.name + " is not drawn");
            drawn.Add(new Drawn(r.mesh!, r.sharedMaterial, r.castShadows, r.receiveShadows, r.isStatic, r.gameObject.layer, r.transform.position));
        }
        // A child without a renderer would make the child count the larger one.
        Assert.Equal(drawn.Count, root.transform.childCount);
        return drawn;
    }

    [Theory]
    [InlineData(SceneNames.Training)]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level2)]
    [InlineData(SceneNames.Level3)]
    public void EveryLoadOfAStageShowsTheSameMergedSceneryAndMakesNoMeshOfItsOwn(string scene)
    {
        // Compared by reference, so a second mesh with equal content still counts as a new one.
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        List<Drawn>? first = null;
        int firstMeshes = 0;
        for (int load = 0; load < 3; load++)
        {
            host.LoadScene(scene);
            host.Step();
            var drawn = SceneryDrawn();
            foreach (var r in MeshRenderer.All) meshes.Add(r.mesh!);
            if (first == null)
            {
                first = drawn;
                firstMeshes = meshes.Count;
            }
            // The first pass compares the list with itself; the check bites from the second load
            // on.
            Assert.Equal(first, drawn);
            host.LoadScene(SceneNames.MainMenu);
            host.Step();
        }
        Assert.Contains(first!, d => d.isStatic);
        // The set keeps growing over the three loads, so one extra mesh in each of the last two
        // would give firstMeshes + 2.
        Assert.Equal(firstMeshes, meshes.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void SceneryMergedOnAWorkerIsShownOnTheMainThreadAndKeptForLaterLoads()
    {
        // An end no stage has, so no earlier test made this scenery on the main thread.
        const float endX = -23.25f;
        var pit = new PitPlan(-8f, -10f);
        MergedScenery scenery = null!;
        var worker = new Thread(() => scenery = StageScenery.For(LevelSetting.Rooftop, endX, pit));
        worker.Start();
        // The join guarantees that the worker's result is written and visible before it is read
        // here.
        worker.Join();

        // A new PitPlan with equal numbers is passed, so the lookup has to match pits by value.
        Assert.Same(scenery, StageScenery.For(LevelSetting.Rooftop, endX, new PitPlan(-8f, -10f)));
        GameObject root = null!;
        host.Build(() => root = scenery.Spawn("Scenery"));
        host.Step();
        var drawn = SceneryDrawn();
        // Each single and each batch becomes one object: 3 singles and 5 batches would be 8 drawn.
        Assert.Equal(scenery.Singles.Count + scenery.Batches.Count, drawn.Count);
        Assert.All(scenery.Batches, b => Assert.Null(b.mesh.Problem()));
        Assert.Contains(drawn, d => d.isStatic && d.material == PropModels.Lit);
        // A second merge of the same plan, made on this thread, must agree in batch order,
        // material, slice and vertex count.
        var again = StaticBatching.Merge(StageArt.Plan(LevelSetting.Rooftop, endX, pit));
        Assert.Equal(again.Batches.Select(b => (b.material, b.slice, b.mesh.vertexCount)), scenery.Batches.Select(b => (b.material, b.slice, b.mesh.vertexCount)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ThreadsAskingForOneLevelsSceneryAtOnceGetOneMerge()
    {
        const float endX = -31.75f;
        // Releases the threads together so that their calls overlap. The count must match the
        // array length, as fewer threads would wait forever.
        using var start = new Barrier(4);
        var made = new MergedScenery[4];
        var failures = new Exception?[4];
        var threads = Enumerable.Range(0, made.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // An exception that escaped a thread would end the test process, so each thread stores
            // its own in its own slot.
            try { made[i] = StageScenery.For(LevelSetting.Warehouse, endX, null); }
            catch (Exception e) { failures[i] = e; }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Checked first, because four failed calls would leave four nulls, which pass as the same
        // object.
        Assert.All(failures, Assert.Null);
        Assert.All(made, m => Assert.Same(made[0], m));
    }
}
