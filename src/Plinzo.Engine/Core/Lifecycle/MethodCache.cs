/*
 * Turns a method name on a behaviour type into delegates that accept a plain Behaviour. Get looks
 * up the type and name; on a miss, Build searches the type and its bases and wraps the match
 * through the generic Make helpers, closed by reflection over the declaring type. A name with no
 * match is cached too, as an entry with neither delegate set, so callers must test Exists first.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plinzo.Engine;

/// <summary>
/// Methods called by name (delayed calls, messages), found by reflection once per type and
/// name and kept as open delegates, so a call by name costs a dictionary look-up.
/// </summary>
internal static class MethodCache
{
    public sealed class Entry
    {
        public Action<Behaviour>? NoArgument;
        public Action<Behaviour, object?>? OneArgument;
        public Type? ArgumentType;

        public bool Exists => NoArgument is not null || OneArgument is not null;
    }

    [KeptForProcess] private static readonly ConcurrentDictionary<(Type, string), Entry> cache = new();
    private static readonly MethodInfo makeNoArg = typeof(MethodCache).GetMethod(nameof(MakeNoArgument), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo makeOneArg = typeof(MethodCache).GetMethod(nameof(MakeOneArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Threads that miss together may each run Build, but GetOrAdd gives them the one stored entry.
    /// </summary>
    public static Entry Get(Type type, string name) => cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Entry Build(Type type, string name)
    {
        var entry = new Entry();
        // Goes up one level at a time because reflection on a derived type does not return its
        // bases' private methods. Behaviour's own methods are left out.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void) && m.ReturnType != typeof(System.Collections.IEnumerator)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && entry.NoArgument is null && m.ReturnType == typeof(void))
                    entry.NoArgument = (Action<Behaviour>)makeNoArg.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
                else if (ps.Length == 1 && entry.OneArgument is null && m.ReturnType == typeof(void) && !ps[0].ParameterType.IsByRef)
                {
                    entry.OneArgument = (Action<Behaviour, object?>)makeOneArg.MakeGenericMethod(m.DeclaringType!, ps[0].ParameterType).Invoke(null, new object[] { m })!;
                    entry.ArgumentType = ps[0].ParameterType;
                }
            }
            // The most derived level with a match wins and forms are not merged across levels: if
            // a subclass has Hit(int) and its base has Hit(), only Hit(int) is kept.
            if (entry.Exists) break;
        }
        return entry;
    }

    private static Action<Behaviour> MakeNoArgument<T>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T>>();
        return b => d((T)b);
    }

    private static Action<Behaviour, object?> MakeOneArgument<T, P>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T, P>>();
        // Null cannot be cast to a value type, so it becomes the default: for an int parameter,
        // null arrives as 0.
        return (b, o) => d((T)b, o is P p ? p : default!);
    }
}
