namespace Plinzo.Engine;

/// <summary>Resumes a coroutine after this many unscaled seconds; time scale 0 does not hold it.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public readonly float seconds;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}
