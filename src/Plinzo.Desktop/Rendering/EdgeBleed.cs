namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Gives fully transparent RGBA pixels the average colour of their visible neighbours (alpha
/// stays 0). Bilinear sampling mixes those colours into anti-aliased edges; left black, they
/// would draw a dark fringe around every shape.
/// </summary>
public static class EdgeBleed
{
    /// <summary>Enough passes to cover the width of a bilinear tap at the sizes textures are drawn.</summary>
    private const int Passes = 2;

    public static void Apply(byte[] rgba, int width, int height)
    {
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] != 0;
        var next = new List<int>();
        for (int pass = 0; pass < Passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    if (!filled[y * width + x] && Average(rgba, filled, width, height, x, y)) next.Add(y * width + x);
            if (next.Count == 0) return;
            foreach (int i in next) filled[i] = true;
        }
    }

    private static bool Average(byte[] rgba, bool[] filled, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if ((uint)ny >= (uint)height) continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if ((uint)nx >= (uint)width || (dx == 0 && dy == 0) || !filled[ny * width + nx]) continue;
                int o = (ny * width + nx) * 4;
                r += rgba[o];
                g += rgba[o + 1];
                b += rgba[o + 2];
                n++;
            }
        }
        if (n == 0) return false;
        int at = (y * width + x) * 4;
        rgba[at] = (byte)(r / n);
        rgba[at + 1] = (byte)(g / n);
        rgba[at + 2] = (byte)(b / n);
        return true;
    }
}
