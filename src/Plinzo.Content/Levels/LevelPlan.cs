namespace Plinzo.Content.Levels;

/// <summary>
/// One brawler level as a designer tunes it: where it is set, its light, its tune, and its
/// areas. The strip runs from x = 0 towards −x (screen right); each wave's wall closes its area.
/// </summary>
public sealed record LevelPlan(
    string scene, int number, string music, LevelSetting setting, LevelLight light,
    int maxAttackers, WavePlan[] waves, ItemPlan[] items, PitPlan? pit = null);

/// <summary>The kind of place the environment art builds.</summary>
public enum LevelSetting
{
    Street,
    Warehouse,
    Rooftop,
    Yard,
}

/// <summary>The level's light: sun colour and strength, the sky and ground ambient, the clear colour the fog fades to.</summary>
public sealed record LevelLight(Color sun, float intensity, Vector3 sunAngles, Color sky, Color ground, float ambient, Color clear, float fogStart, float fogEnd);

/// <summary>A wave: its wall's x, and who waits behind it (template path, x, z).</summary>
public sealed record WavePlan(string name, float wallX, EnemyPlan[] enemies);

public sealed record EnemyPlan(string template, float x, float z);

/// <summary>A breakable or an item lying in the level (template path, x, z).</summary>
public sealed record ItemPlan(string template, float x, float z);

/// <summary>A gap in the floor from x = fromX down to x = toX, with a kill box under it.</summary>
public sealed record PitPlan(float fromX, float toX);
