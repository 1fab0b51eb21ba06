namespace Plinzo.Engine.Platform;

/// <summary>The analytics service: custom events by name, with or without values.</summary>
public interface IAnalytics
{
    AnalyticsResult CustomEvent(string eventName);

    /// <summary>Sends the event with its values, kept in the dictionary's order.</summary>
    AnalyticsResult CustomEvent(string eventName, IDictionary<string, object> eventData);
}
