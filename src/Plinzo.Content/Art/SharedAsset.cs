namespace Plinzo.Content.Art;

/// <summary>
/// The rule for generated meshes and materials that many objects share: made on first use by
/// whichever thread asks first and kept. The content worker plans the stages' scenery behind the
/// title while the main thread may be making props of its own, so the making is locked and
/// nothing is made twice.
/// </summary>
public static class SharedAsset
{
    private static readonly object gate = new();

    /// <summary>Engine objects are compared with ==, so no ??= here: a destroyed one is made again.</summary>
    public static T Get<T>(ref T? slot, Func<T> make) where T : Object
    {
        lock (gate)
        {
            if (slot == null) slot = make();
            return slot;
        }
    }
}
