namespace Plinzo.Engine.Animation;

/// <summary>
/// The keys of one property of one part. Sampled as a cubic through the keys (slopes from the
/// neighbours, at rest on the end keys, or carried across the seam of a loop whose ends
/// match), so motion is smooth without authored tangents.
/// Rotations are interpolated as quaternion components and normalised.
/// </summary>
internal sealed class ClipCurve
{
    private readonly List<(float time, Vector4 value)> keys = new(4);
    private float[] times = Array.Empty<float>();
    private Vector4[] values = Array.Empty<Vector4>();
    private Vector4[] slopes = Array.Empty<Vector4>();
    private bool prepared;
    private bool preparedWrap;
    private float preparedLength;

    public string path { get; }

    public ClipProperty property { get; }

    public ClipCurve(string path, ClipProperty property)
    {
        this.path = path;
        this.property = property;
    }

    public float LastTime => keys.Count == 0 ? 0f : keys[^1].time;

    public void Add(float time, Vector4 value)
    {
        int index = 0;
        while (index < keys.Count && keys[index].time < time) index++;
        if (index < keys.Count && keys[index].time == time) keys[index] = (time, value);
        else keys.Insert(index, (time, value));
        prepared = false;
    }

    /// <summary>Builds the sampling arrays; call before sampling, never mid-frame after a change.</summary>
    public void Prepare(bool wrap, float length)
    {
        if (prepared && preparedWrap == wrap && preparedLength == length) return;
        int n = keys.Count;
        times = new float[n];
        values = new Vector4[n];
        slopes = new Vector4[n];
        for (int i = 0; i < n; i++)
        {
            times[i] = keys[i].time;
            values[i] = keys[i].value;
            // q and −q are one rotation: keep each key on the near side of the one before.
            if (property == ClipProperty.Rotation && i > 0 && Vector4.Dot(values[i], values[i - 1]) < 0f) values[i] = -values[i];
        }
        for (int i = 1; i < n - 1; i++) slopes[i] = (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
        if (wrap && Seamless(length))
        {
            var across = (values[1] - values[n - 2]) / (times[1] + length - times[n - 2]);
            slopes[0] = slopes[n - 1] = across;
        }
        prepared = true;
        preparedWrap = wrap;
        preparedLength = length;
    }

    /// <summary>Keys at both ends of the loop holding one value: the seam is a key like any other.</summary>
    private bool Seamless(float length)
    {
        int n = times.Length;
        return n >= 3 && times[0] == 0f && MathF.Abs(times[n - 1] - length) < 1e-5f
            && Vector4.DistanceSquared(values[0], values[n - 1]) < 1e-10f;
    }

    public Vector4 Sample(float t)
    {
        var ts = times;
        int n = ts.Length;
        if (n == 1 || t <= ts[0]) return values[0];
        if (t >= ts[n - 1]) return values[n - 1];
        int lo = 0, hi = n - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (ts[mid] <= t) lo = mid; else hi = mid - 1;
        }
        float dt = ts[lo + 1] - ts[lo];
        float s = (t - ts[lo]) / dt;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * values[lo]
            + (s3 - 2f * s2 + s) * dt * slopes[lo]
            + (-2f * s3 + 3f * s2) * values[lo + 1]
            + (s3 - s2) * dt * slopes[lo + 1];
    }
}
