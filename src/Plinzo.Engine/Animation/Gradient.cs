namespace Plinzo.Engine.Animation;

/// <summary>
/// Colour over [0, 1]: colour keys and alpha keys, each blended linearly between neighbours
/// and held beyond the end keys. A new gradient is opaque white throughout.
/// </summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => SetKeys(value, alphas);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => SetKeys(colors, value);
    }

    /// <summary>Replaces the keys (sorted by time here); an empty or missing set keeps the old one, with a warning.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        var c = UsableColors(colorKeys);
        var a = UsableAlphas(alphaKeys);
        if (c.Length == 0 || a.Length == 0)
            Log.Warning($"Gradient: {(c.Length == 0 ? "no usable colour keys" : "no usable alpha keys")}; that set is left as it was.");
        if (c.Length > 0) colors = c;
        if (a.Length > 0) alphas = a;
    }

    public Color Evaluate(float t)
    {
        if (float.IsNaN(t)) t = 0f;
        t = Mathf.Clamp01(t);
        var rgb = ColorAt(colors, t);
        return new Color(rgb.r, rgb.g, rgb.b, AlphaAt(alphas, t));
    }

    private static Color ColorAt(GradientColorKey[] k, float t)
    {
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float s = span > 0f ? (t - k[i - 1].time) / span : 1f;
            return Color.LerpUnclamped(k[i - 1].color, k[i].color, s);
        }
        return k[^1].color;
    }

    private static float AlphaAt(GradientAlphaKey[] k, float t)
    {
        if (t <= k[0].time) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float s = span > 0f ? (t - k[i - 1].time) / span : 1f;
            return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * s;
        }
        return k[^1].alpha;
    }

    private static GradientColorKey[] UsableColors(GradientColorKey[]? keys)
    {
        var list = new List<GradientColorKey>(keys?.Length ?? 0);
        if (keys is not null)
            foreach (var k in keys)
                if (float.IsFinite(k.time)) list.Add(new GradientColorKey(k.color, Mathf.Clamp01(k.time)));
        // Stable, so keys given at the same time keep their order and make a hard edge.
        return list.OrderBy(k => k.time).ToArray();
    }

    private static GradientAlphaKey[] UsableAlphas(GradientAlphaKey[]? keys)
    {
        var list = new List<GradientAlphaKey>(keys?.Length ?? 0);
        if (keys is not null)
            foreach (var k in keys)
                if (float.IsFinite(k.time) && float.IsFinite(k.alpha)) list.Add(new GradientAlphaKey(k.alpha, Mathf.Clamp01(k.time)));
        return list.OrderBy(k => k.time).ToArray();
    }
}
