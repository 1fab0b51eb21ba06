namespace Plinzo.Engine.Platform;

/// <summary>How a placement of the second ads service ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
