namespace Plinzo.Engine;

/// <summary>
/// A uniform grid over the colliders' boxes, rebuilt with the shapes, so a query only looks at
/// the colliders near it. Each collider is listed in every cell its box covers; one that would
/// cover very many cells is kept aside and tested by every query instead.
/// </summary>
internal static class QueryGrid
{
    private const int MaxCells = 16384;
    private const int MaxCellsPerCollider = 64;

    // Rebuilt from the 2D world's shapes before any query reads them; the world's reset marks them stale.

    [KeptForProcess] private static float originX, originY, cellSize = 1f, invCell = 1f;
    [KeptForProcess] private static int cols, rows;
    [KeptForProcess] private static int[] cellStart = new int[MaxCells + 1];
    [KeptForProcess] private static int[] cellItems = new int[1024];
    [KeptForProcess] private static int[] large = new int[64];
    [KeptForProcess] private static int largeCount;
    [KeptForProcess] private static int[] stamps = new int[512];
    [KeptForProcess] private static int stamp;

    public static int LargeCount => largeCount;

    public static int Large(int i) => large[i];

    public static void Rebuild(ReadOnlySpan<Vector4> boxes)
    {
        int n = boxes.Length;
        if (stamps.Length < n) stamps = new int[Math.Max(n, stamps.Length * 2)];
        largeCount = 0;
        cols = rows = 0;
        if (n == 0) return;
        ChooseCells(boxes);
        Array.Clear(cellStart, 0, cols * rows + 1);
        int listed = 0;
        for (int i = 0; i < n; i++)
        {
            CellRange(boxes[i], out int x0, out int y0, out int x1, out int y1);
            if ((x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
            {
                AddLarge(i);
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) cellStart[y * cols + x + 1]++;
            listed += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        for (int c = 0; c < cols * rows; c++) cellStart[c + 1] += cellStart[c];
        if (cellItems.Length < listed) cellItems = new int[Math.Max(listed, cellItems.Length * 2)];
        FillCells(boxes);
    }

    /// <summary>Cells about twice the typical collider, fewer if the world is wide.</summary>
    private static void ChooseCells(ReadOnlySpan<Vector4> boxes)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, sizes = 0f;
        foreach (var b in boxes)
        {
            minX = MathF.Min(minX, b.X);
            minY = MathF.Min(minY, b.Y);
            maxX = MathF.Max(maxX, b.Z);
            maxY = MathF.Max(maxY, b.W);
            sizes += MathF.Max(b.Z - b.X, b.W - b.Y);
        }
        float width = MathF.Max(maxX - minX, 1e-3f), height = MathF.Max(maxY - minY, 1e-3f);
        cellSize = MathF.Max(2f * sizes / boxes.Length, 1e-3f);
        while (MathF.Ceiling(width / cellSize) * MathF.Ceiling(height / cellSize) > MaxCells) cellSize *= 1.5f;
        invCell = 1f / cellSize;
        originX = minX;
        originY = minY;
        cols = Math.Max(1, (int)MathF.Ceiling(width * invCell));
        rows = Math.Max(1, (int)MathF.Ceiling(height * invCell));
    }

    private static void FillCells(ReadOnlySpan<Vector4> boxes)
    {
        // cellStart[c] moves forward as cell c fills, then is put back.
        for (int i = 0, li = 0; i < boxes.Length; i++)
        {
            if (li < largeCount && large[li] == i)
            {
                li++;
                continue;
            }
            CellRange(boxes[i], out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) cellItems[cellStart[y * cols + x]++] = i;
        }
        for (int c = cols * rows; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    private static void AddLarge(int i)
    {
        if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
        large[largeCount++] = i;
    }

    public static void CellRange(Vector4 box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellX(box.X);
        x1 = CellX(box.Z);
        y0 = CellY(box.Y);
        y1 = CellY(box.W);
    }

    private static int CellX(float x) => Math.Clamp((int)MathF.Floor((x - originX) * invCell), 0, cols - 1);

    private static int CellY(float y) => Math.Clamp((int)MathF.Floor((y - originY) * invCell), 0, rows - 1);

    /// <summary>Whether a box reaches into the grid's area at all.</summary>
    public static bool Reaches(Vector4 box)
        => cols > 0 && box.Z >= originX && box.X <= originX + cols * cellSize && box.W >= originY && box.Y <= originY + rows * cellSize;

    public static ReadOnlySpan<int> Cell(int x, int y)
    {
        int c = y * cols + x;
        return cellItems.AsSpan(cellStart[c], cellStart[c + 1] - cellStart[c]);
    }

    /// <summary>Starts a query: each collider is then looked at once however many cells list it.</summary>
    public static void BeginQuery()
    {
        if (++stamp != int.MaxValue) return;
        Array.Clear(stamps);
        stamp = 1;
    }

    public static bool FirstVisit(int index)
    {
        if (stamps[index] == stamp) return false;
        stamps[index] = stamp;
        return true;
    }

    /// <summary>Where the ray is inside the grid's area, as distances along it; false when it never is.</summary>
    public static bool Clip(Vector2 o, Vector2 dir, float maxDistance, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = maxDistance;
        if (cols == 0) return false;
        return ClipAxis(o.X, dir.X, originX, originX + cols * cellSize, ref t0, ref t1)
            && ClipAxis(o.Y, dir.Y, originY, originY + rows * cellSize, ref t0, ref t1);
    }

    private static bool ClipAxis(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// Walks the cells the ray crosses from t0, cell by cell (a 2D digital differential
    /// analyser), handing each to the visitor until it says stop or the ray leaves at t1.
    /// </summary>
    public static void Walk<TVisitor>(Vector2 o, Vector2 dir, float t0, float t1, ref TVisitor visitor)
        where TVisitor : struct, ICellVisitor
    {
        var p = o + dir * t0;
        int cx = CellX(p.X), cy = CellY(p.Y);
        int stepX = dir.X > 0f ? 1 : (dir.X < 0f ? -1 : 0);
        int stepY = dir.Y > 0f ? 1 : (dir.Y < 0f ? -1 : 0);
        float tMaxX = stepX == 0 ? float.PositiveInfinity : t0 + (originX + (cx + (stepX > 0 ? 1 : 0)) * cellSize - p.X) / dir.X;
        float tMaxY = stepY == 0 ? float.PositiveInfinity : t0 + (originY + (cy + (stepY > 0 ? 1 : 0)) * cellSize - p.Y) / dir.Y;
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : cellSize / MathF.Abs(dir.X);
        float tDeltaY = stepY == 0 ? float.PositiveInfinity : cellSize / MathF.Abs(dir.Y);
        while (true)
        {
            float next = MathF.Min(tMaxX, tMaxY);
            if (!visitor.Visit(Cell(cx, cy), next) || next > t1) return;
            if (tMaxX < tMaxY)
            {
                cx += stepX;
                tMaxX += tDeltaX;
                if ((uint)cx >= (uint)cols) return;
            }
            else
            {
                cy += stepY;
                tMaxY += tDeltaY;
                if ((uint)cy >= (uint)rows) return;
            }
        }
    }
}
