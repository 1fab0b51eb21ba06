namespace Plinzo.Engine.Platform;

/// <summary>Options of one show of the second ads service.</summary>
public sealed class ShowOptions
{
    /// <summary>Called once when the show ends, on any thread.</summary>
    public Action<ShowResult>? resultCallback;
}
