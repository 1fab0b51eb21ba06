namespace Plinzo.Engine.Rendering;

/// <summary>The painter's shapes as signed distances.</summary>
internal static class PaintShapes
{
    public readonly struct RoundedBox : ISignedDistance
    {
        private readonly Vector2 center;
        private readonly Vector2 inner;
        private readonly float radius;

        public RoundedBox(Rect r, float radius)
        {
            center = r.center;
            var half = new Vector2(MathF.Abs(r.width), MathF.Abs(r.height)) * 0.5f;
            this.radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
            inner = half - new Vector2(this.radius);
        }

        public float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - center) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }
    }

    public readonly struct Disc : ISignedDistance
    {
        private readonly Vector2 center;
        private readonly float radius;

        public Disc(Vector2 center, float radius)
        {
            this.center = center;
            this.radius = MathF.Abs(radius);
        }

        public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
    }

    /// <summary>
    /// An ellipse's distance estimated from its scaled radius k0 = |p/r| and k1 = |p/r²|:
    /// k0 (k0 − 1) / k1 is exact on the axes and close everywhere near the edge.
    /// </summary>
    public readonly struct Oval : ISignedDistance
    {
        private readonly Vector2 center;
        private readonly Vector2 invRadii;

        public Oval(Vector2 center, Vector2 radii)
        {
            this.center = center;
            var r = Vector2.Max(Vector2.Abs(radii), new Vector2(1e-4f));
            invRadii = Vector2.One / r;
        }

        public float Distance(Vector2 p)
        {
            var q = (p - center) * invRadii;
            float k0 = q.Length();
            float k1 = (q * invRadii).Length();
            return k1 > 1e-9f ? k0 * (k0 - 1f) / k1 : -1e6f;
        }
    }

    /// <summary>A round-capped segment, width across.</summary>
    public readonly struct Segment : ISignedDistance
    {
        private readonly Vector2 a;
        private readonly Vector2 ab;
        private readonly float invLength2;
        private readonly float halfWidth;

        public Segment(Vector2 a, Vector2 b, float width)
        {
            this.a = a;
            ab = b - a;
            float len2 = ab.LengthSquared();
            invLength2 = len2 > 0f ? 1f / len2 : 0f;
            halfWidth = MathF.Abs(width) * 0.5f;
        }

        public float Distance(Vector2 p)
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) * invLength2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - halfWidth;
        }
    }

    /// <summary>The band of a shape that lies within width of its edge, on the inside.</summary>
    public readonly struct InsideBand<T> : ISignedDistance where T : struct, ISignedDistance
    {
        private readonly T shape;
        private readonly float width;

        public InsideBand(T shape, float width)
        {
            this.shape = shape;
            this.width = MathF.Abs(width);
        }

        // The band is the shape minus the shape shrunk by the width: max(d, −(d + w)).
        public float Distance(Vector2 p)
        {
            float d = shape.Distance(p);
            return MathF.Max(d, -(d + width));
        }
    }
}
