using System.Collections.Concurrent;

namespace Plinzo.Engine;

// The 2D physics declares its own callbacks here, so Core never depends on colliders.
public abstract partial class Behaviour
{
    [KeptForProcess] private static readonly ConcurrentDictionary<Type, bool> hearsTriggers2DByType = new();

    /// <summary>Only types that override a 2D trigger callback are called for contacts (decided once per type).</summary>
    internal bool HearsTriggers2D => hearsTriggers2DByType.GetOrAdd(GetType(), static t =>
        BehaviourTypeInfo.Overrides(t, nameof(OnTriggerEnter2D), typeof(Collider2D))
        || BehaviourTypeInfo.Overrides(t, nameof(OnTriggerExit2D), typeof(Collider2D)));

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
}
