namespace Plinzo.Engine;

/// <summary>
/// Marks a static field that starting the engine leaves as it is, on purpose: a cache or table
/// made once for the whole process (copy plans, painted art, merged scenery, shared meshes,
/// faces), a pool or scratch buffer that is refilled before each use, or a counter that must not
/// repeat within the process. Run state belongs in a [ResetOnEngineStart] method instead. The
/// marker goes on each field (on an auto-property, as <c>[field: KeptForProcess]</c>), never on
/// a whole type, so that a field added later beside it is judged on its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class KeptForProcessAttribute : Attribute
{
}
