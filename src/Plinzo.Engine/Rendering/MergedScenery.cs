namespace Plinzo.Engine.Rendering;

/// <summary>
/// Still scenery once merged: the batches, and the pieces that had nothing to merge with and are
/// drawn on their own. Only assets and values, so it is made once on any thread and shown by
/// every scene that wants it; <see cref="Spawn"/> makes its few objects on the main thread.
/// </summary>
public sealed class MergedScenery
{
    public MergedScenery(IReadOnlyList<SceneryPiece> singles, IReadOnlyList<StaticBatch> batches)
    {
        Singles = singles;
        Batches = batches;
    }

    public IReadOnlyList<SceneryPiece> Singles { get; }

    public IReadOnlyList<StaticBatch> Batches { get; }

    /// <summary>A root at the origin holding one object per single piece, then one per batch.</summary>
    public GameObject Spawn(string name)
    {
        var root = new GameObject(name);
        for (int i = 0; i < Singles.Count; i++) Singles[i].Spawn(root.transform);
        for (int i = 0; i < Batches.Count; i++) Batches[i].Spawn(root.transform);
        return root;
    }
}
