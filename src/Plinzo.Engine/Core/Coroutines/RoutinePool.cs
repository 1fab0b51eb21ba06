namespace Plinzo.Engine;

/// <summary>
/// The routines of one kind a behaviour owns. <see cref="Idle"/> hands out one that is not
/// running, so a second run started while the first goes on gets an object of its own and
/// both run side by side; a new one is made only when every one is busy.
/// </summary>
public sealed class RoutinePool<T> where T : Routine, new()
{
    private readonly List<T> routines;

    /// <summary>Made with as many routines as are expected at once, so the first runs make none.</summary>
    public RoutinePool(int ready = 1)
    {
        routines = new List<T>(Math.Max(1, ready));
        for (int i = 0; i < ready; i++) routines.Add(new T());
    }

    public int Count => routines.Count;

    public T Idle()
    {
        for (int i = 0; i < routines.Count; i++)
            if (!routines[i].isRunning) return routines[i];
        var made = new T();
        routines.Add(made);
        return made;
    }
}
