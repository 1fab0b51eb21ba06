namespace Plinzo.Engine;

/// <summary>One ray cast's search: tests the colliders of each cell and stops once no later cell can hold a nearer hit.</summary>
internal struct RayVisitor : ICellVisitor
{
    private readonly Vector2 origin;
    private readonly Vector2 dir;
    private readonly Vector2 invDir;
    private readonly int layerMask;
    public int best;
    public float bestDistance;
    public Vector2 bestNormal;

    public RayVisitor(Vector2 origin, Vector2 dir, float maxDistance, int layerMask)
    {
        this.origin = origin;
        this.dir = dir;
        // A parallel axis gets a huge finite inverse, so the slab test needs no special case.
        invDir = new Vector2(1f / (dir.X == 0f ? 1e-30f : dir.X), 1f / (dir.Y == 0f ? 1e-30f : dir.Y));
        this.layerMask = layerMask;
        best = -1;
        bestDistance = maxDistance;
        bestNormal = default;
    }

    public bool Visit(ReadOnlySpan<int> cell, float exitDistance)
    {
        foreach (int i in cell)
            if (QueryGrid.FirstVisit(i)) Test(i);
        // A hit exactly at the exit may tie with an older collider in the next cell: look there too.
        return best < 0 || bestDistance >= exitDistance;
    }

    public void Test(int i)
    {
        if (!MeetsBox(World2D.Boxes[i], bestDistance) || !Physics2D.Accepts(i, layerMask)) return;
        if (!World2D.ShapeAt(i).Raycast(origin, dir, bestDistance, out float d, out var n)) return;
        if (best >= 0 && (d > bestDistance || (d == bestDistance && i > best))) return;
        best = i;
        bestDistance = d;
        bestNormal = n;
    }

    private readonly bool MeetsBox(Vector4 box, float maxDistance)
    {
        float x1 = (box.X - origin.X) * invDir.X, x2 = (box.Z - origin.X) * invDir.X;
        float y1 = (box.Y - origin.Y) * invDir.Y, y2 = (box.W - origin.Y) * invDir.Y;
        // Plain comparisons: MathF.Min/Max pay for NaN rules this test does not need.
        float xin = x1 < x2 ? x1 : x2, xout = x1 < x2 ? x2 : x1;
        float yin = y1 < y2 ? y1 : y2, yout = y1 < y2 ? y2 : y1;
        float tmin = xin > yin ? xin : yin, tmax = xout < yout ? xout : yout;
        return tmax >= tmin && tmax >= 0f && tmin <= maxDistance;
    }
}
