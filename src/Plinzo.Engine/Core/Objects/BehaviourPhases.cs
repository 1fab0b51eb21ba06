namespace Plinzo.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides; decided once per type.</summary>
[Flags]
internal enum BehaviourPhases
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationQuit = 8,
}
