namespace Plinzo.Engine.Rendering;

/// <summary>What a camera draws this frame, in draw order.</summary>
public static class RenderList
{
    // Buffers grown to the largest scene seen; every collect fills them and clears what it used.
    [KeptForProcess] private static long[] keys = new long[256];
    [KeptForProcess] private static SpriteRenderer[] items = new SpriteRenderer[256];

    /// <summary>
    /// The sprites the camera sees (enabled, active, on a layer it renders, with a sprite,
    /// inside its view), ordered by sortingOrder and then by creation. Allocates nothing once
    /// its buffers have grown to the scene's size.
    /// </summary>
    public static void CollectSprites(Camera cam, List<SpriteRenderer> into)
    {
        into.Clear();
        if (cam == null) return;
        var all = SpriteRenderer.All;
        if (keys.Length < all.Count) Grow(all.Count);
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.sprite == null || !r.isActiveAndEnabled) continue;
            if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0 || !cam.IsVisible(r.bounds)) continue;
            // Order in the high half, creation in the low half: one key sorts by both.
            keys[n] = (long)r.sortingOrder << 32 | (uint)r.InstanceId;
            items[n] = r;
            n++;
        }
        Array.Sort(keys, items, 0, n);
        for (int i = 0; i < n; i++)
        {
            into.Add(items[i]);
            items[i] = null!;
        }
    }

    private static void Grow(int n)
    {
        int size = Math.Max(n, keys.Length * 2);
        keys = new long[size];
        items = new SpriteRenderer[size];
    }
}
