namespace Plinzo.Engine;

/// <summary>Holds a coroutine while keepWaiting is true; checked once per frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
