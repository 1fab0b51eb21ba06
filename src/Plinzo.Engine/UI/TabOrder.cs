namespace Plinzo.Engine.UI;

/// <summary>
/// Tab and Shift+Tab: the next or previous control in reading order (rows from the top, then
/// left to right), going round at the ends, so every control of a menu is reached with one
/// key whatever its arrow links are. A screen may give its own order through <see cref="ITabOrder"/>.
/// </summary>
public static class TabOrder
{
    /// <summary>Centres this close in height read as one row.</summary>
    private const float RowTolerance = 12f;

    [KeptForProcess] private static readonly List<Selectable> scratch = new(32);

    public static Selectable? Next(GameObject? current, bool backwards)
    {
        if (current != null)
        {
            var custom = current.GetComponentInParent<ITabOrder>();
            var chosen = custom?.NextAfter(current, backwards);
            if (chosen != null && chosen.IsNavigationTarget()) return chosen;
        }
        scratch.Clear();
        var all = Selectable.allSelectables;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsNavigationTarget()) scratch.Add(all[i]);
        if (scratch.Count == 0) return null;
        scratch.Sort(ReadingOrder);
        int at = -1;
        for (int i = 0; i < scratch.Count; i++)
            if (current != null && scratch[i].gameObject == current) at = i;
        int next = at < 0 ? (backwards ? scratch.Count - 1 : 0) : (at + (backwards ? scratch.Count - 1 : 1)) % scratch.Count;
        var result = scratch[next];
        scratch.Clear();
        return result;
    }

    /// <summary>Rows from the top of the screen, then left to right within a row.</summary>
    public static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector2 pa = a.ScreenCenter(), pb = b.ScreenCenter();
        // Screen y grows upwards: the higher row comes first.
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
