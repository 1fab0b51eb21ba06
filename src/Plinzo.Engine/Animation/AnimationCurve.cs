namespace Plinzo.Engine.Animation;

/// <summary>
/// A value over time: keys joined by cubic Hermite segments shaped by the keys' tangents.
/// Evaluate allocates nothing, so effects may sample curves every frame.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] keyArray = Array.Empty<Keyframe>();

    public WrapMode preWrapMode = WrapMode.Clamp;
    public WrapMode postWrapMode = WrapMode.Clamp;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyArray.Clone();
        set
        {
            keyArray = Array.Empty<Keyframe>();
            if (value is null) return;
            for (int i = 0; i < value.Length; i++) AddKey(value[i]);
        }
    }

    public int length => keyArray.Length;

    public Keyframe this[int index] => keyArray[index];

    /// <summary>Adds a flat key; returns its index, or -1 when a key already sits at that time or the key is not a number.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!key.IsUsable)
        {
            Log.Warning($"AnimationCurve: key (time {key.time}, value {key.value}) is not a finite number; it is left out.");
            return -1;
        }
        int index = 0;
        while (index < keyArray.Length && keyArray[index].time < key.time) index++;
        if (index < keyArray.Length && keyArray[index].time == key.time) return -1;
        var grown = new Keyframe[keyArray.Length + 1];
        Array.Copy(keyArray, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(keyArray, index, grown, index + 1, keyArray.Length - index);
        keyArray = grown;
        return index;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keyArray.Length) return;
        var shrunk = new Keyframe[keyArray.Length - 1];
        Array.Copy(keyArray, 0, shrunk, 0, index);
        Array.Copy(keyArray, index + 1, shrunk, index, keyArray.Length - index - 1);
        keyArray = shrunk;
    }

    /// <summary>The value at time t; 0 with no keys, the key's value with one.</summary>
    public float Evaluate(float t)
    {
        var k = keyArray;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].value;
        float start = k[0].time, end = k[^1].time;
        if (float.IsNaN(t)) t = start;
        if (t < start) t = Wrap(t, start, end, preWrapMode);
        else if (t > end) t = Wrap(t, start, end, postWrapMode);
        int i = SegmentAt(k, t);
        return Hermite(k[i], k[i + 1], t);
    }

    private static float Wrap(float t, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (!float.IsFinite(t)) return t < start ? start : end;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(t - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(t - start, span),
            _ => Math.Clamp(t, start, end),
        };
    }

    /// <summary>Index of the key that starts the segment holding t (binary search).</summary>
    private static int SegmentAt(Keyframe[] k, float t)
    {
        int lo = 0, hi = k.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (k[mid].time <= t) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float t)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return t < b.time ? a.value : b.value;
        float dt = b.time - a.time;
        float s = (t - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and arriving at rest.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }
}
