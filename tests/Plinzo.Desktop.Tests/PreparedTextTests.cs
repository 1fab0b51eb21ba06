/*
 * Checks the tables PreparedText builds from a text: where a line starts in the UTF-8 buffer, and
 * where it starts and how long it is in the source string. Lines decodes the buffer up to the next
 * zero byte, so a wrong offset or a missing zero shows up as a wrong line.
 */
using System.Text;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Tests.Desktop;

/// <summary>raylib reads each line from a byte offset up to a zero byte, so the offsets must land exactly on line starts.</summary>
public class PreparedTextTests
{
    private static List<string> Lines(PreparedText p)
    {
        var lines = new List<string>();
        for (int i = 0; i < p.LineCount; i++)
        {
            int end = Array.IndexOf(p.utf8, (byte)0, p.byteStart[i]);
            lines.Add(Encoding.UTF8.GetString(p.utf8, p.byteStart[i], end - p.byteStart[i]));
        }
        return lines;
    }

    [Theory]
    [InlineData("Score", new[] { "Score" })]
    [InlineData("Two\nlines", new[] { "Two", "lines" })]
    [InlineData("Jump ★\n– über –\n", new[] { "Jump ★", "– über –", "" })]
    [InlineData("\n", new[] { "", "" })]
    [InlineData("a😀b\nc", new[] { "a😀b", "c" })]
    public void EachLineIsItsOwnZeroEndedUtf8String(string text, string[] expected)
    {
        var p = new PreparedText();
        p.Prepare(text);
        Assert.Equal(expected, Lines(p));
        // The emoji takes two chars but four bytes, so "c" starts at char 5 of its text while its
        // byte offset lies further on.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], text.Substring(p.charStart[i], p.charLength[i]));
    }

    [Fact]
    public void PreparingAgainForgetsTheOldLinesAndMeasurements()
    {
        var p = new PreparedText();
        p.Prepare("a much longer first text\nb\nc");
        p.measuredSize = 20;
        p.Prepare("short");
        Assert.Equal(["short"], Lines(p));
        Assert.Equal(-1, p.measuredSize);
    }
}
