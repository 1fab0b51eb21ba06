namespace Plinzo.Engine;

/// <summary>Resumes a coroutine after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The kept wait while it is still for these seconds, else a new one kept in its place: a routine run again and again makes one.</summary>
    public static WaitForSeconds Reused(ref WaitForSeconds? kept, float seconds)
    {
        if (kept is null || kept.seconds != seconds) kept = new WaitForSeconds(seconds);
        return kept;
    }
}
