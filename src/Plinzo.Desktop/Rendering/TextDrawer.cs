using Plinzo.Desktop.Host;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Draws the interface's texts inside their rectangles, line by line, aligned by their anchor.
/// Each distinct string is encoded and measured once and kept while it is drawn; strings not
/// drawn for a while are let go, so a changing score costs only its new strings.
/// </summary>
public sealed unsafe class TextDrawer
{
    private const int KeepFrames = 120;

    private readonly FontLibrary fonts;
    private readonly Dictionary<string, PreparedText> prepared = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<PreparedText> spare = new();
    private readonly List<string> stale = new();
    private int frame;

    public TextDrawer(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(in UiDrawItem item, Viewport viewport)
    {
        string? s = item.text;
        if (string.IsNullOrEmpty(s)) return;
        var (size, bold) = FontLibrary.FaceOf(item);
        var p = Prepare(s);
        Measure(p, s, size, bold);
        var font = fonts.Get(size, bold);
        float drawSize = item.fontSize;
        float scale = drawSize / size;
        float spacing = fonts.Spacing(size) * scale;
        float step = FontLibrary.LineStep(size) * scale;
        float blockHeight = drawSize + (p.LineCount - 1) * step;

        var r = item.rect;
        int column = (int)item.alignment % 3;
        int row = (int)item.alignment / 3;
        // Game pixels from the bottom-left: the block's top edge.
        float top = row switch
        {
            0 => r.yMax,
            1 => r.y + (r.height + blockHeight) * 0.5f,
            _ => r.yMin + blockHeight,
        };
        var pivotWindow = viewport.GameToWindow(item.pivot);
        var tint = ToRaylib(item.color);
        bool upright = MathF.Abs(item.rotation) < 0.01f;
        fixed (byte* bytes = p.utf8)
        {
            for (int line = 0; line < p.LineCount; line++)
            {
                float width = p.widths[line] * scale;
                float left = column switch
                {
                    0 => r.xMin,
                    1 => r.x + (r.width - width) * 0.5f,
                    _ => r.xMax - width,
                };
                var topLeft = viewport.GameToWindow(new Vector2(left, top - line * step));
                // Whole pixels keep upright text sharp.
                if (upright) topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
                Rl.Raylib.DrawTextPro(font, (sbyte*)(bytes + p.byteStart[line]), pivotWindow, pivotWindow - topLeft,
                    -item.rotation, drawSize, spacing, tint);
            }
        }
        p.lastUsedFrame = frame;
    }

    /// <summary>Once per frame after the last text: forgets strings that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var kv in prepared)
            if (frame - kv.Value.lastUsedFrame > KeepFrames) stale.Add(kv.Key);
        foreach (var s in stale)
        {
            spare.Push(prepared[s]);
            prepared.Remove(s);
        }
    }

    private PreparedText Prepare(string s)
    {
        if (prepared.TryGetValue(s, out var p)) return p;
        p = spare.Count > 0 ? spare.Pop() : new PreparedText();
        p.Prepare(s);
        prepared.Add(s, p);
        return p;
    }

    private void Measure(PreparedText p, string s, int size, bool bold)
    {
        if (p.measuredSize == size && p.measuredBold == bold) return;
        p.widths.Clear();
        for (int i = 0; i < p.LineCount; i++)
            p.widths.Add(fonts.Measure(s.AsSpan(p.charStart[i], p.charLength[i]), size, bold).X);
        p.measuredSize = size;
        p.measuredBold = bold;
    }

    private static Rl.Color ToRaylib(Color c)
    {
        Color32 c32 = c;
        return new Rl.Color(c32.r, c32.g, c32.b, c32.a);
    }
}
