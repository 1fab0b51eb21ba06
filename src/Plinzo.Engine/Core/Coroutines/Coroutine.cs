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

    internal Behaviour owner;
    internal IEnumerator routine;
    internal Wait wait;
    internal float resumeAt;
    internal int yieldFrame;
    internal long yieldFixedStep;
    internal bool yieldedDuringEndOfFrame;
    internal Coroutine? waitingParent;
    internal Coroutine? child;
    internal CustomYieldInstruction? custom;
    internal bool done;

    /// <summary>Nobody outside the engine holds this record, so it is reused once it has left the running list.</summary>
    internal bool recyclable;

    internal Coroutine(Behaviour owner, IEnumerator routine, bool recyclable)
    {
        this.owner = owner;
        this.routine = routine;
        this.recyclable = recyclable;
    }

    /// <summary>A spare record, made ahead for a routine started without a handle.</summary>
    internal Coroutine()
    {
        owner = null!;
        routine = null!;
        recyclable = true;
        done = true;
    }

    /// <summary>Makes a finished, recyclable record new for another routine.</summary>
    internal void Reuse(Behaviour newOwner, IEnumerator newRoutine)
    {
        owner = newOwner;
        routine = newRoutine;
        wait = Wait.NextFrame;
        resumeAt = 0f;
        yieldFrame = 0;
        yieldFixedStep = 0;
        yieldedDuringEndOfFrame = false;
        waitingParent = null;
        child = null;
        custom = null;
        done = false;
    }

    /// <summary>Lets go of what the finished record pointed at, so a spare one keeps nothing alive.</summary>
    internal void Release()
    {
        owner = null!;
        routine = null!;
        waitingParent = null;
        child = null;
        custom = null;
    }

    public bool isDone => done;
}
