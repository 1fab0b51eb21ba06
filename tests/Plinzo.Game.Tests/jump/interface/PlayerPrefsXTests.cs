/*
 * Pins down the stored form of PlayerPrefsX values and how it reads damaged, mistyped or absent
 * ones. Numeric and boolean arrays are Base64 blocks whose first byte is a type code; string
 * arrays put such a block before a bar and the joined text. Tests either round-trip values or
 * write a raw block through PlayerPrefs, then compare the results with the error messages in the
 * host's log. xUnit creates the class anew for each test, so each has its own fixture and starts
 * with its own log.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class PlayerPrefsXTests : IDisposable
{
    private readonly JumpWorldFixture f = JumpWorldFixture.Start(build: false);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read afresh from the log at each use, in the order the errors were logged, so tests can
    /// compare the whole list and catch extra errors too.
    /// </summary>
    private List<string> Errors => f.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    [Fact]
    public void AColourIsStoredAsASeventeenByteFloatBlock()
    {
        PlayerPrefsX.SetColor("BACKGROUND_COLOR", new Color(1f, 0.5f, 0f, 1f));
        // One type byte, 0 for floats, then r, g, b and a as little-endian floats: 1 is 00 00 80
        // 3F. That makes 1 + 4 × 4 = 17 bytes, which Base64 turns into six groups of four, or 24
        // characters.
        byte[] expected =
        [
            0x00,
            0x00, 0x00, 0x80, 0x3F,
            0x00, 0x00, 0x00, 0x3F,
            0x00, 0x00, 0x00, 0x00,
            0x00, 0x00, 0x80, 0x3F,
        ];
        string stored = PlayerPrefs.GetString("BACKGROUND_COLOR");
        Assert.Equal(24, stored.Length);
        Assert.Equal(Convert.ToBase64String(expected), stored);
    }

    [Fact]
    public void AColourReadsBackBitForBitAndDefaultsWhenAbsent()
    {
        var d = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(d, PlayerPrefsX.GetColor("BACKGROUND_COLOR", d));
        // These values have no short exact form in binary, so a detour through rounded text could
        // change them. Comparing the bits allows no tolerance.
        var c = new Color(0.123456789f, 1f / 3f, 0.987654f, 0.5f);
        PlayerPrefsX.SetColor("BACKGROUND_COLOR", c);
        var back = PlayerPrefsX.GetColor("BACKGROUND_COLOR", d);
        Assert.Equal(BitConverter.SingleToInt32Bits(c.r), BitConverter.SingleToInt32Bits(back.r));
        Assert.Equal(BitConverter.SingleToInt32Bits(c.g), BitConverter.SingleToInt32Bits(back.g));
        Assert.Equal(BitConverter.SingleToInt32Bits(c.b), BitConverter.SingleToInt32Bits(back.b));
        Assert.Equal(BitConverter.SingleToInt32Bits(c.a), BitConverter.SingleToInt32Bits(back.a));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AColourArrayReadAsAColourIsTheWrongTypeAndYieldsClear()
    {
        // A single colour in an array is also 1 + 16 bytes long, so its length gives nothing away.
        // Only the type byte tells it from a colour stored on its own, which is a float array.
        PlayerPrefsX.SetColorArray("BACKGROUND_COLOR", [new Color(1f, 0f, 0f, 1f)]);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), PlayerPrefsX.GetColor("BACKGROUND_COLOR"));
        Assert.Equal(["BACKGROUND_COLOR is not a Float array"], Errors);
    }

    /// <summary>
    /// A float block must be 1 + 4n bytes long. 18 leaves one byte over, and 0 has no room even for
    /// the type byte. The bytes are zero, which is the float code, so the length is the only thing
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData(18)]
    [InlineData(0)]
    public void ABlockOfAnImpossibleLengthIsCorrupt(int length)
    {
        PlayerPrefs.SetString("k", Convert.ToBase64String(new byte[length]));
        Assert.Empty(PlayerPrefsX.GetFloatArray("k"));
        Assert.Equal(["Corrupt preference file for k"], Errors);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA=AA")]
    public void MalformedBase64IsCorruptNotAnException(string text)
    {
        PlayerPrefs.SetString("k", text);
        Assert.Empty(PlayerPrefsX.GetFloatArray("k"));
        Assert.Empty(PlayerPrefsX.GetBoolArray("k"));
        // The given default is for an absent key only. A corrupt one yields clear, not white.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), PlayerPrefsX.GetColor("k", Color.white));
        Assert.All(Errors, e => Assert.Equal("Corrupt preference file for k", e));
        // Each of the three reads reports its own error, and none of them throws.
        Assert.Equal(3, Errors.Count);
    }

    [Fact]
    public void NumericArraysRoundTripWithTheirTypeCodes()
    {
        PlayerPrefsX.SetIntArray("i", [1, -2, int.MaxValue]);
        PlayerPrefsX.SetFloatArray("f", [0.5f, -1e-9f]);
        PlayerPrefsX.SetVector2Array("v2", [new Vector2(1, 2)]);
        PlayerPrefsX.SetVector3Array("v3", [new Vector3(1, 2, 3), new Vector3(-4, 5, 6)]);
        PlayerPrefsX.SetQuaternionArray("q", [new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)]);
        PlayerPrefsX.SetColorArray("c", [new Color(0.1f, 0.2f, 0.3f, 0.4f), Color.white]);

        Assert.Equal([1, -2, int.MaxValue], PlayerPrefsX.GetIntArray("i"));
        Assert.Equal([0.5f, -1e-9f], PlayerPrefsX.GetFloatArray("f"));
        Assert.Equal([new Vector2(1, 2)], PlayerPrefsX.GetVector2Array("v2"));
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(-4, 5, 6)], PlayerPrefsX.GetVector3Array("v3"));
        Assert.Equal([new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)], PlayerPrefsX.GetQuaternionArray("q"));
        Assert.Equal([new Color(0.1f, 0.2f, 0.3f, 0.4f), Color.white], PlayerPrefsX.GetColorArray("c"));
        // The first byte of each block is its type code: 1 for int, 4 for Vector2, 5 for Vector3,
        // 6 for quaternion and 7 for colour. Saved preferences hold these numbers, so changing one
        // makes existing data unreadable.
        Assert.Equal([1, 4, 5, 6, 7], new[] { "i", "v2", "v3", "q", "c" }.Select(k => (int)Convert.FromBase64String(PlayerPrefs.GetString(k))[0]));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AbsentArraysAreEmptyOrFilledWithTheDefault()
    {
        Assert.Empty(PlayerPrefsX.GetIntArray("none"));
        // The last argument is how many copies of the default to return when the key is absent: 7
        // with a count of 3 gives three sevens.
        Assert.Equal([7, 7, 7], PlayerPrefsX.GetIntArray("none", 7, 3));
        Assert.Equal([true, true], PlayerPrefsX.GetBoolArray("none", true, 2));
        Assert.Equal(["x"], PlayerPrefsX.GetStringArray("none", "x", 1));
        Assert.Equal(Vector3.Zero, PlayerPrefsX.GetVector3("none"));
        Assert.Equal(Quaternion.Identity, PlayerPrefsX.GetQuaternion("none"));
        Assert.Equal(new Vector2(3, 4), PlayerPrefsX.GetVector2("none", new Vector2(3, 4)));
    }

    [Fact]
    public void ShortSingleValuesFallBackToZeroOrIdentity()
    {
        // The type is right but there are only two floats. That is enough for a Vector2, while a
        // Vector3 needs three and a quaternion or colour four, so those fall back, and the colour
        // ignores its white default.
        PlayerPrefsX.SetFloatArray("short", [1f, 2f]);
        Assert.Equal(new Vector2(1, 2), PlayerPrefsX.GetVector2("short"));
        Assert.Equal(Vector3.Zero, PlayerPrefsX.GetVector3("short"));
        Assert.Equal(Quaternion.Identity, PlayerPrefsX.GetQuaternion("short"));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), PlayerPrefsX.GetColor("short", Color.white));
    }

    [Fact]
    public void BooleansPackEightToAByteAfterTheirCount()
    {
        // Nine values are one more than a byte holds, so the last one has to spill into a second
        // byte.
        var values = new[] { true, false, true, true, false, false, false, false, true };
        PlayerPrefsX.SetBoolArray("b", values);
        var block = Convert.FromBase64String(PlayerPrefs.GetString("b"));
        // Type 2, then the count 9 as a four-byte little-endian int, then the bits, lowest first.
        // Entries 0, 2 and 3 are true, giving 1 + 4 + 8 = 0b1101, and entry 8 is the lowest bit of
        // the next byte.
        Assert.Equal([2, 9, 0, 0, 0, 0b0000_1101, 0b0000_0001], block);
        Assert.Equal(values, PlayerPrefsX.GetBoolArray("b"));

        // The count claims 200 booleans, which need 25 bytes, but only one follows. Trusting the
        // count would read past the end of the block.
        PlayerPrefs.SetString("b", Convert.ToBase64String(new byte[] { 2, 200, 0, 0, 0, 1 }));
        Assert.Empty(PlayerPrefsX.GetBoolArray("b"));
        // Here the count and the data agree, but type 1 marks an int array, so the error names the
        // type instead of calling the block corrupt.
        PlayerPrefs.SetString("b", Convert.ToBase64String(new byte[] { 1, 1, 0, 0, 0, 1 }));
        Assert.Empty(PlayerPrefsX.GetBoolArray("b"));
        Assert.Equal(["Corrupt preference file for b", "b is not a boolean array"], Errors);
    }

    [Fact]
    public void StringArraysKeepEmptyStringsAndRefuseNullsAndLongStrings()
    {
        // An empty entry and one containing the bar itself both survive, since entries are cut by
        // their stored lengths and not by splitting at bars.
        Assert.True(PlayerPrefsX.SetStringArray("s", ["ab", "", "é|x"]));
        Assert.Equal(["ab", "", "é|x"], PlayerPrefsX.GetStringArray("s"));

        // A refused array returns false and writes nothing, so the key stays absent. The 256
        // characters are one over the limit, the most a one-byte length can hold.
        Assert.False(PlayerPrefsX.SetStringArray("t", ["a", null]));
        Assert.False(PlayerPrefsX.SetStringArray("t", [new string('x', 256)]));
        Assert.False(PlayerPrefs.HasKey("t"));

        // The header announces one string of 5 characters, but only 3 follow the bar.
        PlayerPrefs.SetString("t", Convert.ToBase64String(new byte[] { 3, 5 }) + "|abc");
        Assert.Empty(PlayerPrefsX.GetStringArray("t"));
        // The part before the bar is not a whole Base64 group of four, so the header cannot be
        // decoded at all.
        PlayerPrefs.SetString("u", "ab|cd");
        Assert.Empty(PlayerPrefsX.GetStringArray("u"));
        Assert.Equal(
        [
            "Can't save null entries in the string array when setting t",
            "Strings cannot be longer than 255 characters when setting t",
            "Corrupt preference file for t",
            "Corrupt preference file for u",
        ], Errors);
    }

    [Fact]
    public void LongsAndBoolsUseIntsUnderTheirKeys()
    {
        // The value is split over two int keys. Its halves are 0xEDCBA987 and 0x65432110, so
        // swapping them or losing the sign of the high one would change the result.
        PlayerPrefsX.SetLong("l", -0x1234_5678_9ABC_DEF0L);
        Assert.Equal(-0x1234_5678_9ABC_DEF0L, PlayerPrefsX.GetLong("l"));
        Assert.True(PlayerPrefs.HasKey("l_lowBits") && PlayerPrefs.HasKey("l_highBits"));
        // This default does not fit in an int, so it shows that an absent key gives back all 64
        // bits of it.
        Assert.Equal(long.MinValue + 5, PlayerPrefsX.GetLong("absent", long.MinValue + 5));
        PlayerPrefsX.SetBool("flag", true);
        Assert.Equal(1, PlayerPrefs.GetInt("flag"));
        Assert.True(PlayerPrefsX.GetBool("flag"));
        Assert.True(PlayerPrefsX.GetBool("absent", true));
    }

    [Fact]
    public void ShowArrayTypeNamesTheStoredType()
    {
        PlayerPrefsX.SetVector3Array("v", [Vector3.One]);
        PlayerPrefsX.ShowArrayType("v");
        // The type name is logged as information, not as an error, so it is looked up in the full
        // log and not in Errors.
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Info && e.Message == "v is a Vector3 array");
    }
}
