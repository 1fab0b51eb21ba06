using System.Collections.Concurrent;
using System.Reflection;

namespace Plinzo.Engine;

/// <summary>What the engine learns about a behaviour type by reflection, once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    [KeptForProcess] private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public BehaviourPhases Phases { get; }

    private BehaviourTypeInfo(Type type)
    {
        if (Overrides(type, "Update")) Phases |= BehaviourPhases.Update;
        if (Overrides(type, "FixedUpdate")) Phases |= BehaviourPhases.FixedUpdate;
        if (Overrides(type, "LateUpdate")) Phases |= BehaviourPhases.LateUpdate;
        if (Overrides(type, "OnApplicationQuit")) Phases |= BehaviourPhases.ApplicationQuit;
    }

    public static BehaviourTypeInfo Get(Type type) => cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    /// <summary>Whether the type replaces one of Behaviour's virtual callbacks; subsystems ask it for their own.</summary>
    internal static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
