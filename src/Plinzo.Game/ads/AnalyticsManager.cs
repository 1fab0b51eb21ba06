/// <summary>Reports the start of its scene's level to the analytics service, once per load.</summary>
public class AnalyticsManager : Behaviour
{
    /// <summary>The level this scene plays; 0 or less marks the special level.</summary>
    public int LevelIndex;

    protected override void Start()
    {
        try
        {
            if (LevelIndex <= 0)
            {
                Services.Analytics.CustomEvent("SpecialLevel");
                return;
            }
            var data = new Dictionary<string, object>
            {
                ["level_name"] = "Level " + LevelIndex,
                ["level_index"] = LevelIndex,
            };
            Services.Analytics.CustomEvent("LevelStart", data);
        }
        catch (Exception e)
        {
            // A failed report must never hold up the level.
            Log.Error($"Analytics event could not be sent: {e.Message}");
        }
    }
}
