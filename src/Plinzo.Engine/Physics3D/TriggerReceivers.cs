/*
 * Reflects over a behaviour's type to find its trigger callbacks and caches the answer as flags,
 * which TriggerPass masks before calling one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plinzo.Engine;

/// <summary>Which behaviour types override the 3D trigger callbacks, learnt once per type.</summary>
internal static class TriggerReceivers
{
    [Flags]
    public enum Calls : byte
    {
        None = 0,
        Enter = 1,
        Exit = 2,
    }

    [KeptForProcess] private static readonly ConcurrentDictionary<Type, Calls> cache = new();

    /// <summary>
    /// Racing threads may both run Learn; they get equal flags and one result is kept.
    /// </summary>
    public static Calls Of(Type type) => cache.GetOrAdd(type, static t => Learn(t));

    private static Calls Learn(Type type)
    {
        var calls = Calls.None;
        if (Overrides(type, "OnTriggerEnter")) calls |= Calls.Enter;
        if (Overrides(type, "OnTriggerExit")) calls |= Calls.Exit;
        return calls;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collider) });
        // An override inherited from a class between counts too; only Behaviour's own declaration
        // does not.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
