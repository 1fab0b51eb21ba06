namespace Plinzo.Content;

/// <summary>The project's settings as an editor would keep them: tags, layers, the scene list and the resource store.</summary>
public static class Project
{
    public static readonly string[] Tags = ["Player", "Enemy", "MainCamera", "Respawn", "Finish", "GameController"];

    /// <summary>Layer numbers as authored; 0–7 are the engine's own, the game's start at 8.</summary>
    public static readonly (int layer, string name)[] LayerNames =
    [
        (0, "Default"),
        (5, "UI"),
        (8, "Player"),
        (9, "Enemy"),
        (10, "DestroyableObject"),
        (11, "Environment"),
        (12, "Platform"),
        (13, "Spikes"),
    ];

    /// <summary>Once per engine start, before the first scene loads.</summary>
    public static void Register()
    {
        foreach (var tag in Tags) Layers.DefineTag(tag);
        foreach (var (layer, name) in LayerNames) Layers.Define(layer, name);
    }
}
