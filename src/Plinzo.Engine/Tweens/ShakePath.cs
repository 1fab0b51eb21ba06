namespace Plinzo.Engine.Tweens;

/// <summary>
/// The zig-zag of a position shake, as offsets from the start. Waypoints are drawn one at a
/// time as the shake reaches them, so a shake owns no array; the last waypoint is the start.
/// </summary>
internal struct ShakePath
{
    private float strength;
    private float randomness;
    private bool snapping;
    private bool fadeOut;
    private int segments;
    private int segment;
    private Vector3 from;
    private Vector3 to;
    private Vector3 direction;

    public void Configure(float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        this.strength = MathF.Max(0f, strength);
        this.randomness = Mathf.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        // vibrato counts swings per second; even a blink of a shake goes out and comes back.
        segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * MathF.Max(0f, duration)));
        Restart();
    }

    public void Restart()
    {
        segment = 0;
        from = Vector3.Zero;
        to = Waypoint(1);
    }

    /// <summary>The offset at a point of the shake; progress only ever moves forward within a round.</summary>
    public Vector3 Offset(float progress)
    {
        float x = Mathf.Clamp01(progress) * segments;
        int k = Math.Min((int)x, segments - 1);
        while (segment < k)
        {
            segment++;
            from = to;
            to = Waypoint(segment + 1);
        }
        var offset = Vector3.Lerp(from, to, Mathf.Clamp01(x - segment));
        return snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }

    private Vector3 Waypoint(int index)
    {
        if (index >= segments) return Vector3.Zero;
        direction = index == 1 ? RandomDirection() : Turn(-direction, randomness);
        // The first swing is at full strength; later ones shrink towards nothing when fading.
        float fade = fadeOut && segments > 2 ? 1f - (float)(index - 1) / (segments - 1) : 1f;
        return direction * (strength * fade);
    }

    private static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = Random.insideUnitSphere;
            float len = v.Length();
            if (len > 1e-3f) return v / len;
        }
    }

    /// <summary>Turns a direction by up to the spread (degrees) about a random axis across it.</summary>
    private static Vector3 Turn(Vector3 dir, float spread)
    {
        if (spread <= 0f) return dir;
        Vector3 axis;
        do axis = Vector3.Cross(dir, RandomDirection());
        while (axis.LengthSquared() < 1e-6f);
        float angle = Random.Range(0f, spread) * Mathf.Deg2Rad;
        var turned = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
        return Vectors.Normalized(turned);
    }
}
