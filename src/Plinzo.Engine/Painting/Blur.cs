using System.Runtime.CompilerServices;

namespace Plinzo.Engine.Painting;

/// <summary>A soft blur of a float mask: three box passes each way, close to a Gaussian.</summary>
internal static class Blur
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] mask, int w, int h, float spread)
    {
        int radius = (int)MathF.Round(MathF.Max(0f, spread) / 3f);
        if (radius < 1) return;
        var line = new float[Math.Max(w, h)];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < h; y++) BoxLine(mask, y * w, 1, w, radius, line);
            for (int x = 0; x < w; x++) BoxLine(mask, x, w, h, radius, line);
        }
    }

    /// <summary>Running-sum box filter along one row or column; outside the texture counts as empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(float[] mask, int start, int stride, int count, int radius, float[] line)
    {
        for (int i = 0; i < count; i++) line[i] = mask[start + i * stride];
        float sum = 0f;
        for (int i = 0; i <= radius && i < count; i++) sum += line[i];
        float inv = 1f / (2 * radius + 1);
        for (int i = 0; i < count; i++)
        {
            mask[start + i * stride] = sum * inv;
            int add = i + radius + 1, drop = i - radius;
            if (add < count) sum += line[add];
            if (drop >= 0) sum -= line[drop];
        }
    }
}
