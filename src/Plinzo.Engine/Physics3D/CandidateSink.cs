using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Plinzo.Engine;

/// <summary>Collects our shapes from a tree query into a list kept for reuse, so a query allocates nothing.</summary>
internal struct CandidateSink : ISink<IDynamicTreeProxy>
{
    private readonly List<ColliderShape> into;

    public CandidateSink(List<ColliderShape> into) => this.into = into;

    public void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape s && s.collider.registryIndex >= 0) into.Add(s);
    }
}
