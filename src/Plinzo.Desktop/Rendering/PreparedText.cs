using System.Text;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// A string made ready for raylib once: UTF-8 with every line ended by a zero byte, where each
/// line starts (in bytes and in chars), and the line widths for the size last drawn.
/// </summary>
internal sealed class PreparedText
{
    public byte[] utf8 = [];
    public readonly List<int> byteStart = new();
    public readonly List<int> charStart = new();
    public readonly List<int> charLength = new();
    public readonly List<float> widths = new();
    public int measuredSize = -1;
    public bool measuredBold;
    public int lastUsedFrame;

    public int LineCount => byteStart.Count;

    public void Prepare(string text)
    {
        byteStart.Clear();
        charStart.Clear();
        charLength.Clear();
        measuredSize = -1;
        int size = Encoding.UTF8.GetByteCount(text) + 1;
        if (utf8.Length < size) utf8 = new byte[size];
        int written = Encoding.UTF8.GetBytes(text, utf8);
        utf8[written] = 0;
        int lineByte = 0, lineChar = 0, bytes = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                AddLine(lineByte, lineChar, i - lineChar);
                utf8[bytes] = 0;
                lineByte = bytes + 1;
                lineChar = i + 1;
            }
            bytes += Utf8Length(text, i);
        }
        AddLine(lineByte, lineChar, text.Length - lineChar);
    }

    private void AddLine(int bytes, int chars, int length)
    {
        byteStart.Add(bytes);
        charStart.Add(chars);
        charLength.Add(length);
    }

    /// <summary>Bytes the char at i takes in UTF-8; a surrogate pair's four go with its first half.</summary>
    private static int Utf8Length(string s, int i)
    {
        char c = s[i];
        if (c < 0x80) return 1;
        if (c < 0x800) return 2;
        if (char.IsHighSurrogate(c)) return i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 4 : 3;
        if (char.IsLowSurrogate(c)) return i > 0 && char.IsHighSurrogate(s[i - 1]) ? 0 : 3;
        return 3;
    }
}
