/*
 * Pins down what PrefsJson.TryParse accepts: content is taken whole or refused whole, and a
 * refusal gives a null snapshot and a readable reason.
 */
using System.Text;

namespace Plinzo.Engine.Tests.Prefs;

public class PrefsJsonTests
{
    /// <summary>
    /// Some cases sit just past a limit: 4294967296 is 2^32, beyond int's 2147483647, and 1e39 is
    /// beyond float's maximum of about 3.4e38. A key used twice is refused both within one section
    /// and across two.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("""{ "ints": [] }""")]
    [InlineData("""{ "ints": { "a": 1.5 } }""")]
    [InlineData("""{ "ints": { "a": 4294967296 } }""")]
    [InlineData("""{ "ints": { "a": "1" } }""")]
    [InlineData("""{ "floats": { "a": "fast" } }""")]
    [InlineData("""{ "floats": { "a": 1e39 } }""")]
    [InlineData("""{ "floats": { "a": null } }""")]
    [InlineData("""{ "strings": { "a": 1 } }""")]
    [InlineData("""{ "strings": { "a": ["x"] } }""")]
    [InlineData("""{ "ints": { "a": 1 }, "strings": { "a": "1" } }""")]
    [InlineData("""{ "ints": { "a": 1, "a": 2 } }""")]
    [InlineData("""{ "ints": { "a": 1 }, }""")]
    [InlineData("""{ "ints": { "a": 1 } } trailing""")]
    public void ContentThatIsNotExactlyOurFormatIsRejectedWithAReason(string json)
    {
        Assert.False(PrefsJson.TryParse(Encoding.UTF8.GetBytes(json), out var snapshot, out var problem));
        Assert.Null(snapshot);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [Fact]
    public void MissingSectionsUnknownSectionsAndAByteOrderMarkAreAccepted()
    {
        byte[] bom = { 0xEF, 0xBB, 0xBF };
        // JSON has no NaN number, so it is written as the string "NaN", while another string such
        // as "fast" is refused as a float. Absent sections become empty dictionaries, not null.
        byte[] json = Encoding.UTF8.GetBytes("""{ "floats": { "v": 0.5, "n": "NaN" }, "extra": [1, 2] }""");
        Assert.True(PrefsJson.TryParse(bom.Concat(json).ToArray(), out var snapshot, out _));
        Assert.Empty(snapshot.ints);
        Assert.Empty(snapshot.strings);
        Assert.Equal(0.5f, snapshot.floats["v"]);
        Assert.True(float.IsNaN(snapshot.floats["n"]));
    }
}
