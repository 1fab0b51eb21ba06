/*
 * Checks how horizontal and grid layout groups place and size their children. A test puts a panel
 * with its lower-left corner at the screen's origin, so panel coordinates equal screen pixels,
 * then adds a group and children, calls Step to let the layout run, and reads the results with
 * Drawn. The images from Children start at position zero, so the places found come from the group.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The parent is expected to start empty: then kids[i] is also the child at sibling index i,
    /// which is the order the groups fill.
    /// </summary>
    private static List<Image> Children(RectTransform parent, int count, Vector2 size)
    {
        var list = new List<Image>();
        for (int i = 0; i < count; i++) list.Add(UiRig.NewImage($"c{i}", parent, Vector2.Zero, size));
        return list;
    }

    private static Rect Drawn(Image g) => UiRig.DrawnItemOf(g).rect;

    [Fact]
    public void HorizontalGroupPlacesActiveChildrenInARowWithPaddingSpacingAndAlignment()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        // Panel 600×100 with its lower-left corner at the screen's origin.
        var panel = UiRig.NewRect("row", canvas, Vector2.Zero, new Vector2(600, 100), anchor: Vector2.Zero);
        // Anchor and position are zero, so the pivot decides which point of the panel sits at the
        // origin.
        panel.pivot = Vector2.Zero;
        var row = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(10, 10, 5, 5);
        row.spacing = 20;
        // Expanding would hand the spare width to the children and leave the alignment nothing to
        // centre.
        row.childForceExpandWidth = false;
        row.childAlignment = TextAnchor.MiddleCenter;
        var kids = Children(panel, 4, new Vector2(50, 40));
        kids[2].gameObject.SetActive(false);
        host.Step();
        // Three children: 3×50 + 2×20 = 190 wide, centred in 580 from x = 10.
        UiRig.AssertRect(new Rect(205, 30, 50, 40), Drawn(kids[0]));
        // The row starts at 10 + (580 − 190) / 2 = 205, and each next child is 50 + 20 = 70
        // further; the inactive kids[2] leaves no gap. Vertically, 5 + (90 − 40) / 2 = 30.
        UiRig.AssertRect(new Rect(275, 30, 50, 40), Drawn(kids[1]));
        UiRig.AssertRect(new Rect(345, 30, 50, 40), Drawn(kids[3]));

        kids[2].gameObject.SetActive(true);
        host.Step();
        // Four children take 4×50 + 3×20 = 260, so the row now starts at 10 + (580 − 260) / 2 =
        // 170, which puts kids[1] at 170 + 70 and kids[3] at 170 + 210.
        UiRig.AssertRect(new Rect(240, 30, 50, 40), Drawn(kids[1]));
        UiRig.AssertRect(new Rect(380, 30, 50, 40), Drawn(kids[3]));
    }

    [Fact]
    public void HorizontalGroupCanShareTheWidthAndHeightOut()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewRect("row", canvas, Vector2.Zero, new Vector2(300, 60), anchor: Vector2.Zero);
        panel.pivot = Vector2.Zero;
        var row = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 15;
        row.childControlWidth = row.childControlHeight = true;
        var kids = Children(panel, 3, new Vector2(10, 10));
        host.Step();
        // Each child gets (300 − 2×15) / 3 = 90 and the full height of 60; its own 10×10 size is
        // overridden.
        UiRig.AssertRect(new Rect(0, 0, 90, 60), Drawn(kids[0]));
        UiRig.AssertRect(new Rect(105, 0, 90, 60), Drawn(kids[1]));
        UiRig.AssertRect(new Rect(210, 0, 90, 60), Drawn(kids[2]));
    }

    [Fact]
    public void HorizontalGroupSizesTextChildrenByTheFontMetrics()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewRect("row", canvas, Vector2.Zero, new Vector2(600, 40), anchor: Vector2.Zero);
        panel.pivot = Vector2.Zero;
        var row = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childControlWidth = true;
        row.childForceExpandWidth = false;
        row.spacing = 10;
        var a = new GameObject("a").AddComponent<Text>();
        a.rectTransform.SetParent(panel, false);
        a.text = "Score";
        a.fontSize = 20;
        var b = new GameObject("b").AddComponent<Text>();
        b.rectTransform.SetParent(panel, false);
        b.text = "12";
        b.fontSize = 20;
        host.Step();
        // Headless metrics: 0.55 × 20 = 11 per character.
        Assert.Equal(55f, UiRig.DrawnItemOf(a).rect.width, 3);
        // b starts after the 5 × 11 = 55 of a plus the spacing of 10.
        Assert.Equal(65f, UiRig.DrawnItemOf(b).rect.x, 3);
        Assert.Equal(22f, UiRig.DrawnItemOf(b).rect.width, 3);
    }

    /// <summary>
    /// Flexible gets its columns from the width, while two fixed rows for five children need 5 / 2
    /// rounded up, so 3 columns.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    public void GridFillsRowsFromTheTopLeft(GridConstraint constraint, int count, int expectedColumns)
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        // 340 wide fits three 100-wide cells with 10 spacing (and 10 padding on the left).
        var panel = UiRig.NewRect("grid", canvas, Vector2.Zero, new Vector2(340, 400), anchor: Vector2.Zero);
        panel.pivot = Vector2.Zero;
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(10, 0, 10, 0);
        grid.constraint = constraint;
        grid.constraintCount = count;
        var kids = Children(panel, 5, new Vector2(5, 5));
        host.Step();
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % expectedColumns, row = i / expectedColumns;
            // Screen y grows upwards, so rows descend by subtraction. With three columns child 4
            // is in col 1, row 1: x = 10 + 110 = 120 and y = 400 − 10 − 50 − 70 = 270.
            UiRig.AssertRect(new Rect(10 + col * 110, 400 - 10 - 50 - row * 70, 100, 50), Drawn(kids[i]));
        }
    }

    [Fact]
    public void GridCentresItsBlockOfCellsByTheAlignment()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewRect("grid", canvas, Vector2.Zero, new Vector2(400, 300), anchor: Vector2.Zero);
        panel.pivot = Vector2.Zero;
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var kids = Children(panel, 3, new Vector2(5, 5));
        host.Step();
        // The block of two by two cells, 200×200, is centred in 400×300 and so starts at (100,
        // 50). The short last row is not centred by itself: kids[2] keeps to the left column.
        UiRig.AssertRect(new Rect(100, 150, 100, 100), Drawn(kids[0]));
        UiRig.AssertRect(new Rect(200, 150, 100, 100), Drawn(kids[1]));
        UiRig.AssertRect(new Rect(100, 50, 100, 100), Drawn(kids[2]));
    }
}
