/*
 * Builds the signed-distance shapes that TexturePainter fills and erases. The factory methods wrap
 * nested readonly structs, and each struct gives the distance from a point to its edge and a box
 * around the shape. Combining structs hold their operands by value and call their Distance and
 * Bounds, so a nested shape is evaluated from the outer struct inwards. The painter's Fill and
 * Erase read Bounds once to pick the pixels to visit, then ask for Distance at each pixel centre,
 * so a box that is too small cuts art off.
 */
using System.Runtime.CompilerServices;

namespace Plinzo.Engine.Painting;

/// <summary>
/// The painter's shapes as signed distances, and the ways to combine them: union, difference,
/// grow (or shrink), ring, offset. Every shape is a struct, so a combined shape is one type
/// and the painter's pixel loop is compiled for it. Coordinates are texture pixels, y up.
/// </summary>
public static class Shapes
{
    // Art is painted at start-up: distances are compiled optimised at once, not first run unoptimised.
    private const MethodImplOptions Fast = MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization;

    /// <summary>
    /// Takes the centre and half sizes and converts them to a corner and full sizes: cx 10 with
    /// halfWidth 4 gives a box from x 6 to 14.
    /// </summary>
    public static RoundedBox RoundedRect(float cx, float cy, float halfWidth, float halfHeight, float radius)
        => new(new Rect(cx - halfWidth, cy - halfHeight, 2f * halfWidth, 2f * halfHeight), radius);

    public static Disc Circle(float cx, float cy, float radius) => new(new Vector2(cx, cy), radius);

    public static Oval Ellipse(float cx, float cy, float rx, float ry) => new(new Vector2(cx, cy), new Vector2(rx, ry));

    /// <summary>A line from a to b with round ends, thickness 2 × radius.</summary>
    public static SegmentShape Segment(float ax, float ay, float bx, float by, float radius)
        => new(new Vector2(ax, ay), new Vector2(bx, by), 2f * radius);

    /// <summary>Round-jointed strokes through the points, thickness 2 × radius.</summary>
    public static PolylineShape Polyline(Vector2[] points, float radius) => new(points, radius);

    /// <summary>Any simple polygon, corners in order (either way round).</summary>
    public static PolygonShape Polygon(params Vector2[] corners) => new(corners);

    /// <summary>A star of points tips, the first pointing straight up.</summary>
    public static PolygonShape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        // Tips and notches alternate, so five points need ten corners. Zero points gives an empty
        // polygon, which covers nothing.
        var corners = new Vector2[2 * points];
        for (int i = 0; i < corners.Length; i++)
        {
            // The step is half the angle between tips: for five points the corners fall at 90°,
            // 126°, 162° and so on, with even ones on the outer radius.
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return new PolygonShape(corners);
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, anticlockwise, 0 = right), round ends.</summary>
    public static ArcShape Arc(float cx, float cy, float radius, float halfWidth, float fromDegrees, float toDegrees)
        => new(new Vector2(cx, cy), radius, halfWidth, fromDegrees, toDegrees);

    /// <summary>Everything on the side of the line through the point that the normal points away from.</summary>
    public static HalfPlaneShape HalfPlane(Vector2 point, Vector2 outwardNormal) => new(point, outwardNormal);

    /// <summary>Parallel stripes across the direction, one every period pixels, 2 × halfWidth wide.</summary>
    public static StripeShape Stripes(Vector2 across, float period, float halfWidth) => new(across, period, halfWidth);

    public static UnionOf<TA, TB> Union<TA, TB>(TA a, TB b) where TA : struct, ISignedDistance where TB : struct, ISignedDistance
        => new(a, b);

    /// <summary>The first shape with the second taken out of it.</summary>
    public static Difference<TA, TB> Minus<TA, TB>(TA a, TB b) where TA : struct, ISignedDistance where TB : struct, ISignedDistance
        => new(a, b);

    /// <summary>The shape grown (positive) or shrunk (negative) by some pixels: an outline is a shape under its inset.</summary>
    public static Grown<T> Grow<T>(T shape, float pixels) where T : struct, ISignedDistance => new(shape, pixels);

    /// <summary>A band halfWidth either side of the shape's edge.</summary>
    public static RingOf<T> Ring<T>(T shape, float halfWidth) where T : struct, ISignedDistance => new(shape, halfWidth);

    /// <summary>The band of a shape within width of its edge, on the inside: its outline, never spilling out.</summary>
    public static InsideBand<T> Inside<T>(T shape, float width) where T : struct, ISignedDistance => new(shape, width);

    public static Offset<T> Move<T>(T shape, Vector2 by) where T : struct, ISignedDistance => new(shape, by);

    /// <summary>The bounds of shapes that go on for ever (half-planes, stripes).</summary>
    public static readonly Rect Everywhere = Rect.MinMax(-1e7f, -1e7f, 1e7f, 1e7f);

    /// <summary>
    /// Expects a box whose minimum is not above its maximum; unlike the painter's own Expand it
    /// does not reorder them.
    /// </summary>
    internal static Rect Expand(Rect r, float by) => Rect.MinMax(r.xMin - by, r.yMin - by, r.xMax + by, r.yMax + by);

    private static Rect Box(Vector2 min, Vector2 max) => Rect.MinMax(min.X, min.Y, max.X, max.Y);

    /// <summary>
    /// The smallest box round the points, widened by a margin. With no points it is an empty box at
    /// the origin, which is harmless because the shapes using it then report a huge distance.
    /// </summary>
    private static Rect Around(Vector2[] points, float by)
    {
        if (points.Length == 0) return default;
        Vector2 lo = points[0], hi = points[0];
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return Box(lo - new Vector2(by), hi + new Vector2(by));
    }

    /// <summary>
    /// Stored as a smaller sharp-cornered box plus a radius: the distance is measured to the inner
    /// box and the radius is then taken off, which rounds the corners.
    /// </summary>
    public readonly struct RoundedBox : ISignedDistance
    {
        private readonly Vector2 center;
        private readonly Vector2 inner;
        private readonly float radius;

        public RoundedBox(Rect r, float radius)
        {
            center = r.center;
            var half = new Vector2(MathF.Abs(r.width), MathF.Abs(r.height)) * 0.5f;
            // The radius stops at half the shorter side so inner cannot go negative. A 20 × 10 box
            // asked for radius 50 gets radius 5 and inner (5, 0), a pill.
            this.radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
            inner = half - new Vector2(this.radius);
        }

        public Rect Bounds => Box(center - inner - new Vector2(radius), center + inner + new Vector2(radius));

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            // Symmetry folds the point into one quadrant; a positive component of q means it lies
            // beyond the inner box on that axis.
            var q = Vector2.Abs(p - center) - inner;
            // The first term counts outside the inner box and the second inside it. With inner (8,
            // 3) and radius 2, an offset of (11, 7) gives q (3, 4) and distance 5 − 2 = 3, while
            // the centre gives −3 − 2 = −5.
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
            // A negative radius would make every distance positive and the disc would vanish, so
            // its sign is dropped.
            this.radius = MathF.Abs(radius);
        }

        public Rect Bounds => Box(center - new Vector2(radius), center + new Vector2(radius));

        [MethodImpl(Fast)]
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
            // The floor keeps a zero radius from causing a division by zero below.
            var r = Vector2.Max(Vector2.Abs(radii), new Vector2(1e-4f));
            invRadii = Vector2.One / r;
        }

        /// <summary>
        /// Only the inverse radii are stored, so dividing one by them gives the radii back.
        /// </summary>
        public Rect Bounds => Box(center - Vector2.One / invRadii, center + Vector2.One / invRadii);

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            var q = (p - center) * invRadii;
            float k0 = q.Length();
            float k1 = (q * invRadii).Length();
            // For radii (4, 2) and an offset of (6, 0), k0 is 1.5 and k1 is 0.375, giving 2. At
            // the centre both are zero and the quotient would be NaN, so a large negative value
            // marks the point as deep inside.
            return k1 > 1e-9f ? k0 * (k0 - 1f) / k1 : -1e6f;
        }
    }

    /// <summary>A round-capped segment, width across.</summary>
    public readonly struct SegmentShape : ISignedDistance
    {
        private readonly Vector2 a;
        private readonly Vector2 ab;
        private readonly float invLength2;
        private readonly float halfWidth;

        /// <summary>
        /// Takes the full width, where the Segment factory takes a radius and doubles it first.
        /// </summary>
        public SegmentShape(Vector2 a, Vector2 b, float width)
        {
            this.a = a;
            ab = b - a;
            float len2 = ab.LengthSquared();
            // When both ends coincide the zero makes t zero in Distance, so the segment becomes a
            // disc round a.
            invLength2 = len2 > 0f ? 1f / len2 : 0f;
            halfWidth = MathF.Abs(width) * 0.5f;
        }

        public Rect Bounds => Box(Vector2.Min(a, a + ab) - new Vector2(halfWidth), Vector2.Max(a, a + ab) + new Vector2(halfWidth));

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            // t is how far along the segment the nearest point lies. Clamping it to 0..1 makes
            // points past an end measure to that end, which gives the round caps.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) * invLength2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - halfWidth;
        }
    }

    public readonly struct PolylineShape : ISignedDistance
    {
        /// <summary>
        /// Holds the caller's array, not a copy, so changing a point later changes the shape.
        /// </summary>
        private readonly Vector2[] points;
        private readonly float radius;

        public PolylineShape(Vector2[] points, float radius)
        {
            this.points = points;
            this.radius = MathF.Abs(radius);
        }

        public Rect Bounds => Around(points, radius);

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            // With no points everything is outside; reading the first point would throw.
            if (points.Length == 0) return float.MaxValue;
            // Starting from the first point lets a single-point line draw a dot, as the loop then
            // has no segment to visit.
            float best = Vector2.Distance(p, points[0]);
            // The nearest segment wins before the radius is taken off, so strokes merge at joints.
            // Each call visits every segment, so cost grows with the number of points.
            for (int i = 1; i < points.Length; i++) best = MathF.Min(best, ToSegment(p, points[i - 1], points[i]));
            return best - radius;
        }

        private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            float len2 = ab.LengthSquared();
            // Repeated points give a zero-length segment, which is measured as the point a.
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            return Vector2.Distance(p, a + ab * t);
        }
    }

    /// <summary>The exact distance to the nearest edge, negative inside by the crossing rule.</summary>
    public readonly struct PolygonShape : ISignedDistance
    {
        /// <summary>
        /// Holds the caller's array, not a copy. The last corner joins back to the first, so it
        /// need not be repeated.
        /// </summary>
        private readonly Vector2[] corners;

        public PolygonShape(Vector2[] corners) => this.corners = corners;

        public Rect Bounds => Around(corners, 0f);

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            if (corners.Length == 0) return float.MaxValue;
            // Distances stay squared through the loop, so only one square root is needed at the
            // end.
            float d = Vector2.DistanceSquared(p, corners[0]);
            float sign = 1f;
            // j trails i and starts at the last corner, which brings in the closing edge.
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
            {
                var e = corners[j] - corners[i];
                var w = p - corners[i];
                float len2 = Vector2.Dot(e, e);
                // h is the fraction of the way from corner i to corner j at which the edge comes
                // nearest to p.
                float h = len2 > 0f ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f;
                var b = w - e * h;
                d = MathF.Min(d, Vector2.Dot(b, b));
                // The first two tests are half-open in y, so a corner shared by two edges counts
                // once and a horizontal edge never flips the sign. The third tells which side of
                // the edge p is on.
                bool c1 = p.Y >= corners[i].Y, c2 = p.Y < corners[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                // All true or all false means the edge crosses a ray going right from p. An odd
                // number of crossings leaves the sign negative, so areas a self-crossing outline
                // covers twice count as outside, unlike FillPolygon's default rule.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }
    }

    public readonly struct ArcShape : ISignedDistance
    {
        private readonly Vector2 center;
        private readonly float radius;
        private readonly float halfWidth;
        private readonly float from;
        private readonly float to;
        private readonly Vector2 capA;
        private readonly Vector2 capB;

        public ArcShape(Vector2 center, float radius, float halfWidth, float fromDegrees, float toDegrees)
        {
            this.center = center;
            this.radius = radius;
            this.halfWidth = halfWidth;
            from = fromDegrees;
            to = toDegrees;
            float a0 = fromDegrees * MathF.PI / 180f, a1 = toDegrees * MathF.PI / 180f;
            // The caps are centred on the middle of the stroke at its two ends.
            capA = center + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            capB = center + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        }

        /// <summary>
        /// This is the box of the whole circle whatever the sweep, so a short arc has as many
        /// pixels visited as a full ring.
        /// </summary>
        public Rect Bounds => Box(center - new Vector2(radius + halfWidth), center + new Vector2(radius + halfWidth));

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            var q = p - center;
            float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
            // Atan2 gives −180 to 180, so one turn is added to reach sweeps that pass 180. For 90
            // to 270, a point at −135 becomes 225 and is on the arc. This relies on from lying
            // within −180 to 180 and to not being below it.
            if (angle < from) angle += 360f;
            if (angle <= to) return MathF.Abs(q.Length() - radius) - halfWidth;
            // Beyond the sweep the nearest part of the stroke is one of its ends, which makes them
            // round.
            return MathF.Min(Vector2.Distance(p, capA), Vector2.Distance(p, capB)) - halfWidth;
        }
    }

    public readonly struct HalfPlaneShape : ISignedDistance
    {
        private readonly Vector2 point;
        private readonly Vector2 normal;

        public HalfPlaneShape(Vector2 point, Vector2 outwardNormal)
        {
            this.point = point;
            // Unit length makes the dot product in Distance a distance in pixels. A zero normal
            // cannot be normalised, so it falls back to up and the shape covers everything below
            // the point.
            normal = outwardNormal.LengthSquared() > 0f ? Vector2.Normalize(outwardNormal) : Vector2.UnitY;
        }

        public Rect Bounds => Everywhere;

        [MethodImpl(Fast)]
        public float Distance(Vector2 p) => Vector2.Dot(p - point, normal);
    }

    public readonly struct StripeShape : ISignedDistance
    {
        private readonly Vector2 across;
        private readonly float period;
        private readonly float halfWidth;

        public StripeShape(Vector2 across, float period, float halfWidth)
        {
            this.across = across.LengthSquared() > 0f ? Vector2.Normalize(across) : Vector2.UnitX;
            // Distance divides by the period, so it is kept above zero.
            this.period = MathF.Max(1e-3f, MathF.Abs(period));
            this.halfWidth = halfWidth;
        }

        public Rect Bounds => Everywhere;

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            float u = Vector2.Dot(p, across);
            // Floor, unlike a remainder, keeps m within one period for negative u too: with period
            // 10, u = −3 gives 7.
            float m = u - period * MathF.Floor(u / period);
            // Each stripe is centred halfway through its period: period 10 and halfWidth 2 cover 3
            // to 7, 13 to 17 and so on, counted from the texture's origin. Move shifts them.
            return MathF.Abs(m - period / 2f) - halfWidth;
        }
    }

    public readonly struct UnionOf<TA, TB> : ISignedDistance where TA : struct, ISignedDistance where TB : struct, ISignedDistance
    {
        private readonly TA a;
        private readonly TB b;

        public UnionOf(TA a, TB b)
        {
            this.a = a;
            this.b = b;
        }

        public Rect Bounds
        {
            get
            {
                Rect ra = a.Bounds, rb = b.Bounds;
                return Rect.MinMax(MathF.Min(ra.xMin, rb.xMin), MathF.Min(ra.yMin, rb.yMin), MathF.Max(ra.xMax, rb.xMax), MathF.Max(ra.yMax, rb.yMax));
            }
        }

        /// <summary>
        /// A point is inside if either shape holds it. Deep in an overlap the value can understate
        /// the distance to the joint edge, though its sign is right.
        /// </summary>
        [MethodImpl(Fast)]
        public float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));
    }

    public readonly struct Difference<TA, TB> : ISignedDistance where TA : struct, ISignedDistance where TB : struct, ISignedDistance
    {
        private readonly TA a;
        private readonly TB b;

        public Difference(TA a, TB b)
        {
            this.a = a;
            this.b = b;
        }

        /// <summary>
        /// Taking something away cannot enlarge the first shape, so the second one's box, perhaps
        /// endless, is not needed.
        /// </summary>
        public Rect Bounds => a.Bounds;

        /// <summary>
        /// Negating the second distance turns that shape inside out, and the maximum keeps what
        /// lies in both: −5 in the first and −2 in the second gives 2, outside.
        /// </summary>
        [MethodImpl(Fast)]
        public float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    }

    public readonly struct Grown<T> : ISignedDistance where T : struct, ISignedDistance
    {
        private readonly T shape;
        private readonly float pixels;

        public Grown(T shape, float pixels)
        {
            this.shape = shape;
            this.pixels = pixels;
        }

        /// <summary>
        /// Shrinking keeps the original box, which is larger than needed but still encloses the
        /// shape.
        /// </summary>
        public Rect Bounds => Expand(shape.Bounds, MathF.Max(0f, pixels));

        /// <summary>
        /// Moves the edge to where the original distance equals pixels. Shrinking by more than the
        /// shape's greatest depth leaves nothing inside.
        /// </summary>
        [MethodImpl(Fast)]
        public float Distance(Vector2 p) => shape.Distance(p) - pixels;
    }

    public readonly struct RingOf<T> : ISignedDistance where T : struct, ISignedDistance
    {
        private readonly T shape;
        private readonly float halfWidth;

        public RingOf(T shape, float halfWidth)
        {
            this.shape = shape;
            this.halfWidth = MathF.Abs(halfWidth);
        }

        /// <summary>
        /// Half of the band lies outside the original edge, so the box must grow by that much.
        /// </summary>
        public Rect Bounds => Expand(shape.Bounds, halfWidth);

        [MethodImpl(Fast)]
        public float Distance(Vector2 p) => MathF.Abs(shape.Distance(p)) - halfWidth;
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
        public Rect Bounds => shape.Bounds;

        [MethodImpl(Fast)]
        public float Distance(Vector2 p)
        {
            float d = shape.Distance(p);
            // With width 3, a depth of 1 gives −1, in the band; a depth of 5 gives 2, past its
            // inner edge; a point 1 outside stays at 1.
            return MathF.Max(d, -(d + width));
        }
    }

    public readonly struct Offset<T> : ISignedDistance where T : struct, ISignedDistance
    {
        private readonly T shape;
        private readonly Vector2 by;

        public Offset(T shape, Vector2 by)
        {
            this.shape = shape;
            this.by = by;
        }

        public Rect Bounds
        {
            get
            {
                var r = shape.Bounds;
                return new Rect(r.x + by.X, r.y + by.Y, r.width, r.height);
            }
        }

        /// <summary>
        /// Shifting the point back by the offset has the same effect as moving the shape forward,
        /// so the wrapped shape needs no change.
        /// </summary>
        [MethodImpl(Fast)]
        public float Distance(Vector2 p) => shape.Distance(p - by);
    }
}
