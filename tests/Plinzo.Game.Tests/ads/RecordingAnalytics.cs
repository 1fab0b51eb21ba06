namespace Plinzo.Game.Tests.Ads;

/// <summary>Keeps every event with a copy of its values, in the order sent.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<(string name, List<KeyValuePair<string, object>>? data)> Events = new();

    public AnalyticsResult CustomEvent(string eventName)
    {
        Events.Add((eventName, null));
        return AnalyticsResult.Ok;
    }

    public AnalyticsResult CustomEvent(string eventName, IDictionary<string, object> eventData)
    {
        Events.Add((eventName, new List<KeyValuePair<string, object>>(eventData)));
        return AnalyticsResult.Ok;
    }
}
