/*
 * Keeps four edge widths and adds opposite ones on each read, so totals follow later field
 * changes.
 */
namespace Plinzo.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
[Serializable]
public struct RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>
    /// Left 4 and right 6 give 10; a negative edge subtracts.
    /// </summary>
    public readonly int horizontal => left + right;

    public readonly int vertical => top + bottom;
}
