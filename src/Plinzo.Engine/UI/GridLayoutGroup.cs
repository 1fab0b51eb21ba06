/*
 * Arrange works from the number of participating children: Columns turns that count and the inner
 * width into a column count, rows follow from it, and each child's running index then gives its
 * cell. Nothing is kept between calls.
 */
namespace Plinzo.Engine.UI;

/// <summary>
/// Lays the children out in cells of one size, row by row from the top left; the block of
/// cells is placed inside the padding by childAlignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    internal override void Arrange(Rect rect)
    {
        int n = CountLaidOutChildren();
        // Also keeps Columns from returning 0, which would divide by zero below.
        if (n == 0) return;
        float innerWidth = rect.width - padding.horizontal;
        float innerHeight = rect.height - padding.vertical;
        int columns = Columns(n, innerWidth);
        int rows = (n + columns - 1) / columns;
        // A part-filled single row is aligned by the cells it occupies.
        int usedColumns = Math.Min(columns, n);
        float blockWidth = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        float blockHeight = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float startX = padding.left + (innerWidth - blockWidth) * HorizontalFraction(childAlignment);
        float startY = padding.top + (innerHeight - blockHeight) * VerticalFractionFromTop(childAlignment);

        var children = transform.children;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            // Skipped children don't advance index, so they leave no empty cell.
            if (!IsLaidOut(children[i])) continue;
            int column = index % columns, row = index / columns;
            Place((RectTransform)children[i], startX + column * (cellSize.X + spacing.X), startY + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
            index++;
        }
    }

    private int Columns(int n, float innerWidth)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, constraintCount);
            case GridConstraint.FixedRowCount:
                int rows = Math.Max(1, constraintCount);
                // Rounds up, but filling stays row by row: 5 children at 4 rows give 2 columns,
                // hence only 3 rows.
                return Math.Max(1, (n + rows - 1) / rows);
            default:
                float step = cellSize.X + spacing.X;
                if (step <= 0f) return n;
                // The last cell needs no spacing after it: width 320, cells 100, spacing 10 gives
                // 330 / 110 = 3.
                return Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 1e-3f) / step));
        }
    }
}
