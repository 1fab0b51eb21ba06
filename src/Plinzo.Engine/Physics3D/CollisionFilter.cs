using Jitter2.Collision;

namespace Plinzo.Engine;

/// <summary>
/// Which shape pairs may touch: never a trigger, never a body that detects no collisions, and
/// never two layers the project keeps apart. Jitter asks for every candidate pair of each step.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return World3D.MayTouch(a.collider, b.collider);
    }
}
