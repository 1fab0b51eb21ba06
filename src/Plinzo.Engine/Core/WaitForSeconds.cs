namespace Plinzo.Engine;

/// <summary>Resumes a coroutine after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
