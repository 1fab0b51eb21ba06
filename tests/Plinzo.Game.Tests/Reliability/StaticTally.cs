using System.Collections;
using System.Reflection;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// Sizes of the program-wide state that outlives scenes: every static collection (registries,
/// pools, lists of enemies) and every static event's subscribers, in the engine's and the
/// game's assemblies. Read by reflection, so state added later is counted without a list here.
/// </summary>
public static class StaticTally
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Dictionary<string, int> Take()
    {
        var sizes = new Dictionary<string, int>();
        foreach (var assembly in new[] { typeof(GameObject).Assembly, typeof(EnemyManager).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(Statics))
                {
                    if (field.IsLiteral) continue;
                    int? size = SizeOf(field.GetValue(null));
                    if (size is int n) sizes[$"{type.FullName}.{field.Name}"] = n;
                }
            }
        return sizes;
    }

    private static int? SizeOf(object? value) => value switch
    {
        Delegate d => d.GetInvocationList().Length,
        ICollection c => c.Count,
        _ => null,
    };

    /// <summary>
    /// Every entry that grew from each tally to the next, as "name a -> b -> c"; empty when none
    /// did. A count that only wavers with what the last level left running (a fading screen, a
    /// sound's object still playing) goes up and down; one that leaks goes up every time.
    /// </summary>
    public static List<string> GrowingThroughout(IReadOnlyList<Dictionary<string, int>> tallies)
    {
        var growing = new List<string>();
        if (tallies.Count < 2) return growing;
        foreach (var name in tallies[^1].Keys)
        {
            bool rising = true;
            for (int i = 1; i < tallies.Count && rising; i++)
                rising = tallies[i].GetValueOrDefault(name) > tallies[i - 1].GetValueOrDefault(name);
            if (rising) growing.Add(name + " " + string.Join(" -> ", tallies.Select(t => t.GetValueOrDefault(name))));
        }
        return growing;
    }

    /// <summary>Every entry larger in the later tally than in the earlier, as "name a -> b", largest growth first.</summary>
    public static List<string> Grown(Dictionary<string, int> before, Dictionary<string, int> after)
        => after.Where(e => e.Value > before.GetValueOrDefault(e.Key))
            .OrderByDescending(e => e.Value - before.GetValueOrDefault(e.Key))
            .Select(e => $"{e.Key} {before.GetValueOrDefault(e.Key)} -> {e.Value}")
            .ToList();
}
