/*
 * Keeps draw items in one array reused from build to build: Append hands out a slot to fill in
 * place, and Clear rewinds count but keeps the capacity.
 */
using System.Collections;

namespace Plinzo.Engine.UI;

/// <summary>A read-only view of the draw list's buffer. Index it in a for loop: foreach allocates an enumerator.</summary>
internal sealed class UiDrawItemList : IReadOnlyList<UiDrawItem>
{
    public UiDrawItem[] items = new UiDrawItem[128];
    public int count;

    public int Count => count;

    public UiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
            return items[index];
        }
    }

    /// <summary>
    /// The reference points into the current array, and a later Append may replace that array, so
    /// finish one item before adding the next.
    /// </summary>
    public ref UiDrawItem Append()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[count++];
        // UiDrawList.Add drops a rejected item by lowering count alone, so a reused slot can hold
        // old values.
        item = default;
        return ref item;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    public IEnumerator<UiDrawItem> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return items[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
