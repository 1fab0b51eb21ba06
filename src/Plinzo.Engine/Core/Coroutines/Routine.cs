using System.Collections;

namespace Plinzo.Engine;

/// <summary>
/// A coroutine written as a class, for one that runs again and again: the same object is
/// restarted each time, where an iterator method would make a new one per call. A subclass
/// takes its arguments in its own Restart, keeps its place in fields and walks its steps in
/// MoveNext, saying what it waits for with <see cref="Yield"/>. The engine keeps
/// <see cref="isRunning"/>: true from the start until the routine ends or is stopped.
/// </summary>
public abstract class Routine : IEnumerator
{
    internal int runs;

    public bool isRunning => runs > 0;

    public object? Current { get; private set; }

    public abstract bool MoveNext();

    /// <summary>Waits for what a `yield return` of the same value would; MoveNext returns it.</summary>
    protected bool Yield(object? instruction)
    {
        Current = instruction;
        return true;
    }

    /// <summary>Ends the routine, as running off the end of an iterator does; MoveNext returns it.</summary>
    protected bool End()
    {
        Current = null;
        return false;
    }

    // As with iterator methods: a routine starts over through its Restart, which takes its arguments.
    void IEnumerator.Reset() => throw new NotSupportedException("restart the routine through its Restart method");
}
