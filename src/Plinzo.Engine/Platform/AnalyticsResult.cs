namespace Plinzo.Engine.Platform;

/// <summary>What the analytics service did with one event.</summary>
public enum AnalyticsResult
{
    Ok,
    Dropped,
}
