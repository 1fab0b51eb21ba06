/*
 * Keeps layer names in a 32-slot table indexed by layer number and tags in a set, both static.
 * Reset must run before Define and DefineTag, since it wipes both and puts back only the built-in
 * entries.
 */
namespace Plinzo.Engine;

/// <summary>The names of the 32 layers, and the tags, as the project declares them.</summary>
public static class Layers
{
    public const int Default = 0;

    private static readonly string[] names = new string[32];
    /// <summary>
    /// Ordinal comparison makes tags case-sensitive.
    /// </summary>
    private static readonly HashSet<string> tags = new(StringComparer.Ordinal);

    [ResetOnEngineStart]
    internal static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[5] = "UI";
        tags.Clear();
        foreach (var t in new[] { GameObject.Untagged, "Player", "MainCamera", "Respawn", "Finish", "EditorOnly", "GameController" })
            tags.Add(t);
    }

    public static void Define(int layer, string name)
    {
        if ((uint)layer >= 32u)
        {
            Log.Error($"Layer {layer} ('{name}') is outside 0–31.");
            return;
        }
        names[layer] = name;
    }

    public static int NameToLayer(string name)
    {
        // The lowest layer wins when two share a name; -1 means none matched.
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// Undeclared slots hold null, so they read as empty, as do numbers out of range.
    /// </summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] ?? "" : "";

    public static void DefineTag(string tag) => tags.Add(tag);

    public static bool IsTag(string tag) => tags.Contains(tag);
}
