namespace Plinzo.Engine;

/// <summary>A pair of colliders ordered by a key built from their creation ids.</summary>
internal interface IKeyedPair
{
    long Key { get; }
}

/// <summary>
/// The bookkeeping both trigger passes share: this step's overlapping pairs sorted by key, then
/// walked beside last step's to tell which pairs began and which ended. Generic over the pair
/// struct so nothing is boxed.
/// </summary>
internal static class KeyedPairs
{
    // Insertion sort: the pairs of one step are few and mostly in order already, and the
    // library sorts box their comparer.
    public static void SortByKey<T>(List<T> pairs) where T : struct, IKeyedPair
    {
        for (int i = 1; i < pairs.Count; i++)
        {
            var p = pairs[i];
            int j = i - 1;
            while (j >= 0 && pairs[j].Key > p.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = p;
        }
    }

    /// <summary>Both lists sorted by key: fills the pairs only in <paramref name="open"/> (exits) and only in <paramref name="overlapping"/> (enters).</summary>
    public static void Diff<T>(List<T> open, List<T> overlapping, List<T> exits, List<T> enters) where T : struct, IKeyedPair
    {
        exits.Clear();
        enters.Clear();
        int i = 0, j = 0;
        while (i < open.Count || j < overlapping.Count)
        {
            if (j >= overlapping.Count || (i < open.Count && open[i].Key < overlapping[j].Key))
                exits.Add(open[i++]);
            else if (i >= open.Count || overlapping[j].Key < open[i].Key)
                enters.Add(overlapping[j++]);
            else
            {
                i++;
                j++;
            }
        }
    }
}
