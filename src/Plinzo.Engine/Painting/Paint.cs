using Plinzo.Engine.Rendering;

namespace Plinzo.Engine.Painting;

/// <summary>
/// What a painted shape is filled with: one colour, or a linear or radial gradient given in
/// texture pixels. A colour converts to a paint, so every painter call takes either.
/// </summary>
public readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Color from;
    private readonly Color to;
    private readonly Vector2 origin;
    private readonly Vector2 axis;

    private Paint(Kind kind, Color from, Color to, Vector2 origin, Vector2 axis)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.origin = origin;
        this.axis = axis;
    }

    public static implicit operator Paint(Color c) => new(Kind.Solid, c, c, default, default);

    public static implicit operator Paint(Color32 c) => (Color)c;

    /// <summary>From one colour at a point to another at a second point; constant beyond both.</summary>
    public static Paint Linear(Vector2 fromPoint, Vector2 toPoint, Color fromColor, Color toColor)
    {
        var d = toPoint - fromPoint;
        float len2 = d.LengthSquared();
        return new Paint(Kind.Linear, fromColor, toColor, fromPoint, len2 > 0f ? d / len2 : Vector2.Zero);
    }

    /// <summary>From the bottom colour on a texture's lowest row to the top colour on its highest.</summary>
    public static Paint Vertical(int height, Color bottom, Color top)
        => Linear(new Vector2(0f, 0.5f), new Vector2(0f, height - 0.5f), bottom, top);

    /// <summary>From the inner colour at the centre to the outer colour at the radius and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer)
        => new(Kind.Radial, inner, outer, center, new Vector2(radius > 0f ? 1f / radius : 0f, 0f));

    internal bool IsSolid => kind == Kind.Solid;

    internal Color Solid => from;

    internal Color At(float x, float y)
    {
        var p = new Vector2(x, y) - origin;
        float t = kind switch
        {
            Kind.Linear => Vector2.Dot(p, axis),
            Kind.Radial => p.Length() * axis.X,
            _ => 0f,
        };
        return Color.Lerp(from, to, t);
    }
}
