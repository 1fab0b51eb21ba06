using Plinzo.Desktop.Input;

namespace Plinzo.Tests.Desktop;

public class ButtonEdgesTests
{
    /// <summary>
    /// Each frame is written as the edges the platform saw since the last frame ('v' press,
    /// '^' release) and, after a colon, whether raylib's per-frame state shows the button down.
    /// </summary>
    [Theory]
    [InlineData("v^:0|:0|:0", "100")]
    [InlineData("v^v^:0|:0|:0|:0|:0", "10100")]
    [InlineData("v:1|:1|^:0|:0", "1100")]
    [InlineData(":1|v:1|v^:0|:0", "1100")]
    [InlineData("v:1|:1|^v:1|:1", "1101")]
    [InlineData(":0|:1|:1|:0", "0110")]
    [InlineData("^:0|v:0|:0", "010")]
    public void EveryClickShowsAsDownThenUpOnLaterFrames(string frames, string expected)
    {
        var edges = new ButtonEdges();
        var seen = new System.Text.StringBuilder();
        foreach (string frame in frames.Split('|'))
        {
            var (recorded, held) = (frame[..frame.IndexOf(':')], frame[^1] == '1');
            foreach (char c in recorded) edges.Record(0, c == 'v');
            seen.Append(edges.Next(0, held) ? '1' : '0');
        }
        Assert.Equal(expected, seen.ToString());
    }

    [Fact]
    public void ButtonsKeepTheirOwnEdgesAndUnknownButtonsAreIgnored()
    {
        var edges = new ButtonEdges();
        edges.Record(1, true);
        edges.Record(1, false);
        edges.Record(-1, true);
        edges.Record(ButtonEdges.Buttons, true);
        Assert.False(edges.Next(0, false));
        Assert.True(edges.Next(1, false));
        Assert.False(edges.Next(2, false));
        Assert.False(edges.Next(1, false));
    }
}
