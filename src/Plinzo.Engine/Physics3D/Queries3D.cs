using Jitter2.LinearMath;

namespace Plinzo.Engine;

/// <summary>
/// The exact tests behind the Physics queries. Jitter's tree gives candidates by bounding box;
/// each is confirmed by our own exact test of the two shapes. Lists are kept and reused: nothing is allocated per
/// query once they have grown to the largest result seen.
/// </summary>
internal static class Queries3D
{
    private static readonly List<ColliderShape> candidates = new(128);
    private static readonly List<Collider> found = new(64);

    [ResetOnEngineStart]
    internal static void Reset()
    {
        candidates.Clear();
        found.Clear();
    }

    /// <summary>Shapes whose tree boxes meet this box; the list is reused by the next call.</summary>
    public static List<ColliderShape> Candidates(in JBoundingBox box)
    {
        candidates.Clear();
        var sink = new CandidateSink(candidates);
        World3D.Jitter.DynamicTree.Query(ref sink, in box);
        return candidates;
    }

    public static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var wa = a.World();
        var wb = b.World();
        return Overlaps.Test(wa, wb);
    }

    public static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => (layerMask & (1 << c.layer)) != 0 && (hitTriggers || !c.isTriggerFast);

    /// <summary>Every accepted collider overlapping the shape, in creation order, into the reused list.</summary>
    public static List<Collider> Overlapping(in WorldShape shape, in JBoundingBox box, int layerMask, bool hitTriggers, bool firstOnly)
    {
        found.Clear();
        var list = Candidates(box);
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!Accepts(s.collider, layerMask, hitTriggers)) continue;
            if (JBoundingBox.Disjoint(s.WorldBoundingBox, box)) continue;
            var other = s.World();
            if (!Overlaps.Test(shape, other)) continue;
            found.Add(s.collider);
            if (firstOnly) break;
        }
        SortByCreation(found);
        return found;
    }

    private static void SortByCreation(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].InstanceId > c.InstanceId)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    /// <summary>
    /// The nearest accepted hit along a unit direction within the distance; equal distances go to
    /// the older collider. A ray that starts inside a collider hits it at distance 0, facing back
    /// along the ray.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        var list = RayCandidates(origin, unitDirection, maxDistance);
        float best = float.PositiveInfinity;
        ColliderShape? bestShape = null;
        var bestNormal = Vector3.Zero;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!Accepts(s.collider, layerMask, hitTriggers)) continue;
            var shape = s.World();
            if (!RayTests.Cast(shape, origin, unitDirection, out float distance, out var normal)) continue;
            if (!(distance <= maxDistance) || distance > best) continue;
            if (distance == best && bestShape is not null && bestShape.collider.InstanceId < s.collider.InstanceId) continue;
            best = distance;
            bestShape = s;
            bestNormal = normal;
        }
        if (bestShape is null) return false;
        hit.normal = bestNormal;
        hit.distance = best;
        hit.point = origin + unitDirection * best;
        hit.collider = bestShape.collider;
        return true;
    }

    private static List<ColliderShape> RayCandidates(Vector3 origin, Vector3 dir, float maxDistance)
    {
        // A short probe asks the tree for the box around its segment; an endless ray for the line.
        if (maxDistance < 1e4f)
        {
            var end = origin + dir * maxDistance;
            var box = new JBoundingBox(JitterMath.ToJ(Vector3.Min(origin, end)), JitterMath.ToJ(Vector3.Max(origin, end)));
            return Candidates(box);
        }
        candidates.Clear();
        var sink = new CandidateSink(candidates);
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        World3D.Jitter.DynamicTree.Query(ref sink, in o, in d);
        return candidates;
    }
}
