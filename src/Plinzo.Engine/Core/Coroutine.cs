/*
 * Holds the state of one started routine; the wait kind tells which other fields count, such as
 * resumeAt for both kinds of seconds or child for a nested routine.
 */
using System.Collections;

namespace Plinzo.Engine;

/// <summary>A running routine; yield it from another coroutine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        FixedStep,
        EndOfFrame,
        Child,
        Custom,
    }

    internal readonly Behaviour owner;
    internal readonly IEnumerator routine;
    internal Wait wait;
    internal float resumeAt;
    internal int yieldFrame;
    internal long yieldFixedStep;
    /// <summary>
    /// Tells a yield made within the end-of-frame pass from one made earlier in the frame, which
    /// may still resume in that pass.
    /// </summary>
    internal bool yieldedDuringEndOfFrame;
    internal Coroutine? waitingParent;
    internal Coroutine? child;
    internal CustomYieldInstruction? custom;
    internal bool done;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    public bool isDone => done;
}
