using Plinzo.Content.Levels;

namespace Plinzo.Content.Art.Stage;

/// <summary>
/// Each level's scenery planned and merged once for the life of the process, like the painted
/// art: what decides it is the setting, where the strip ends and the pit, so every load of a
/// level (and every engine start) shares the same batch meshes. Made from any thread: the
/// desktop makes the stages' scenery on the content worker behind the title, and a scene that
/// finds its own missing makes it there and then.
/// </summary>
public static class StageScenery
{
    private readonly record struct Key(LevelSetting setting, float endX, PitPlan? pit);

    [KeptForProcess] private static readonly Dictionary<Key, MergedScenery> made = new();

    public static MergedScenery For(LevelSetting setting, float endX, PitPlan? pit)
    {
        var key = new Key(setting, endX, pit);
        // Held while merging: a second thread asking for the same level waits for it rather than making it again.
        lock (made)
        {
            if (!made.TryGetValue(key, out var scenery))
            {
                scenery = StaticBatching.Merge(StageArt.Plan(setting, endX, pit));
                made.Add(key, scenery);
            }
            return scenery;
        }
    }
}
