/*
 * Turns numbers, vectors, rotations, colours and flags into byte blocks held as base-64 text, and
 * back. A numeric setter goes through BeginBlock, which sizes the block and rewinds the cursor,
 * then one Write call per component, then Store; its getter goes through ReadBlock, which checks
 * size and type code, then the matching Read calls in the same order. Both directions share the
 * cursor idx, the scratch byteBlock and the byte-order offsets, so one encode or decode has to
 * finish before the next begins, and has to start with Initialize. String arrays bypass the block
 * and use a text layout of their own.
 */
using System.Text;

namespace Quenlar.Plinzo;

/// <summary>
/// Booleans, 64-bit integers, vectors, rotations, colours and arrays in the preference store,
/// which holds only ints, floats and strings. Arrays are a byte block (type code, then the
/// components little-endian) written as base-64. Setters store but do not save.
/// </summary>
public static class PlayerPrefsX
{
    // Byte-order mapping between a value's native bytes and the little-endian block,
    // chosen at each encode or decode; the identity on a little-endian host.
    private static int endianDiff1;
    private static int endianDiff2;
    /// <summary>
    /// Offset in the current block of the next four-byte value; it starts at 1 because byte 0 holds
    /// the type code.
    /// </summary>
    private static int idx;
    /// <summary>
    /// Scratch space for one value in the host's native byte order, overwritten by each Write or
    /// Read call.
    /// </summary>
    private static readonly byte[] byteBlock = new byte[4];

    /// <summary>
    /// byteBlock needs no reset, because its four bytes are filled before they are read.
    /// </summary>
    [ResetOnEngineStart]
    internal static void Reset()
    {
        endianDiff1 = 0;
        endianDiff2 = 0;
        idx = 1;
    }

    // ---- single values ----

    public static bool SetBool(string name, bool value)
    {
        PlayerPrefs.SetInt(name, value ? 1 : 0);
        return true;
    }

    /// <summary>
    /// Only a stored 1 counts as true; any other integer under the name reads as false.
    /// </summary>
    public static bool GetBool(string name) => PlayerPrefs.GetInt(name) == 1;

    public static bool GetBool(string name, bool defaultValue) => PlayerPrefs.HasKey(name) ? GetBool(name) : defaultValue;

    /// <summary>
    /// Splits the value over two int entries: 5000000000 becomes high 1 and low 705032704, since 1
    /// * 4294967296 + 705032704 gives it back. Nothing is written under the plain key, so a HasKey
    /// test on that key does not find the value.
    /// </summary>
    public static void SetLong(string key, long value)
    {
        PlayerPrefs.SetInt(key + "_lowBits", (int)(value & 0xFFFFFFFFL));
        // The signed shift keeps the sign, so -1 is stored as high -1 and low -1.
        PlayerPrefs.SetInt(key + "_highBits", (int)(value >> 32));
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    public static long GetLong(string key, long defaultValue)
    {
        // Each half of the default stands in for its own missing entry, so with neither stored the
        // default comes back whole.
        int low = PlayerPrefs.GetInt(key + "_lowBits", (int)(defaultValue & 0xFFFFFFFFL));
        int high = PlayerPrefs.GetInt(key + "_highBits", (int)(defaultValue >> 32));
        // The uint cast keeps a low half with its top bit set from sign-extending over the high
        // half: high 0 and low -1 give 4294967295, not -1.
        return ((long)high << 32) | (uint)low;
    }

    public static bool SetVector2(string key, Vector2 vector) => SetFloatArray(key, new[] { vector.X, vector.Y });

    /// <summary>
    /// Reads the entry as a float array and takes the first two elements; a missing, corrupt or
    /// shorter array gives zero.
    /// </summary>
    public static Vector2 GetVector2(string key)
    {
        var f = GetFloatArray(key);
        return f.Length < 2 ? Vector2.Zero : new Vector2(f[0], f[1]);
    }

    /// <summary>
    /// The default covers a missing key only; an entry that is corrupt or of another type still
    /// comes back as zero.
    /// </summary>
    public static Vector2 GetVector2(string key, Vector2 defaultValue) => PlayerPrefs.HasKey(key) ? GetVector2(key) : defaultValue;

    public static bool SetVector3(string key, Vector3 vector) => SetFloatArray(key, new[] { vector.X, vector.Y, vector.Z });

    public static Vector3 GetVector3(string key)
    {
        var f = GetFloatArray(key);
        return f.Length < 3 ? Vector3.Zero : new Vector3(f[0], f[1], f[2]);
    }

    public static Vector3 GetVector3(string key, Vector3 defaultValue) => PlayerPrefs.HasKey(key) ? GetVector3(key) : defaultValue;

    public static bool SetQuaternion(string key, Quaternion q) => SetFloatArray(key, new[] { q.X, q.Y, q.Z, q.W });

    public static Quaternion GetQuaternion(string key)
    {
        var f = GetFloatArray(key);
        // The fallback is the identity rather than four zeros, so a failed read still gives a
        // usable rotation.
        return f.Length < 4 ? Quaternion.Identity : new Quaternion(f[0], f[1], f[2], f[3]);
    }

    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => PlayerPrefs.HasKey(key) ? GetQuaternion(key) : defaultValue;

    /// <summary>A colour is a Float array of r, g, b, a (type code 0, not the Color code).</summary>
    public static bool SetColor(string key, Color color) => SetFloatArray(key, new[] { color.r, color.g, color.b, color.a });

    public static Color GetColor(string key)
    {
        // The success flag is dropped here, so a failed read looks the same as a stored (0, 0, 0,
        // 0); TryGetColor keeps the two apart.
        TryGetColor(key, out var color);
        return color;
    }

    public static Color GetColor(string key, Color defaultValue) => PlayerPrefs.HasKey(key) ? GetColor(key) : defaultValue;

    /// <summary>True when a whole colour is stored under the key; otherwise the colour is (0, 0, 0, 0).</summary>
    public static bool TryGetColor(string key, out Color color)
    {
        var f = GetFloatArray(key);
        if (f.Length < 4)
        {
            color = new Color(0f, 0f, 0f, 0f);
            return false;
        }
        color = new Color(f[0], f[1], f[2], f[3]);
        return true;
    }

    // ---- numeric arrays ----

    public static bool SetIntArray(string key, int[] intArray)
    {
        var bytes = BeginBlock(ArrayType.Int32, 1, intArray.Length);
        foreach (int v in intArray) WriteInt(bytes, v);
        return Store(key, bytes);
    }

    /// <summary>
    /// Also the storage behind the single vector, rotation and colour setters, so their entries
    /// carry the Float type code and can be read with GetFloatArray.
    /// </summary>
    public static bool SetFloatArray(string key, float[] floatArray)
    {
        var bytes = BeginBlock(ArrayType.Float, 1, floatArray.Length);
        foreach (float v in floatArray) WriteFloat(bytes, v);
        return Store(key, bytes);
    }

    public static bool SetVector2Array(string key, Vector2[] vector2Array)
    {
        var bytes = BeginBlock(ArrayType.Vector2, 2, vector2Array.Length);
        foreach (var v in vector2Array)
        {
            WriteFloat(bytes, v.X);
            WriteFloat(bytes, v.Y);
        }
        return Store(key, bytes);
    }

    public static bool SetVector3Array(string key, Vector3[] vector3Array)
    {
        var bytes = BeginBlock(ArrayType.Vector3, 3, vector3Array.Length);
        foreach (var v in vector3Array)
        {
            // The order X, Y, Z is part of the stored format, and GetVector3Array has to read in
            // the same order.
            WriteFloat(bytes, v.X);
            WriteFloat(bytes, v.Y);
            WriteFloat(bytes, v.Z);
        }
        return Store(key, bytes);
    }

    public static bool SetQuaternionArray(string key, Quaternion[] quaternionArray)
    {
        var bytes = BeginBlock(ArrayType.Quaternion, 4, quaternionArray.Length);
        foreach (var q in quaternionArray)
        {
            WriteFloat(bytes, q.X);
            WriteFloat(bytes, q.Y);
            WriteFloat(bytes, q.Z);
            WriteFloat(bytes, q.W);
        }
        return Store(key, bytes);
    }

    public static bool SetColorArray(string key, Color[] colorArray)
    {
        // Written with the Color code, so GetColor, which expects Float, refuses even a
        // one-element array stored here.
        var bytes = BeginBlock(ArrayType.Color, 4, colorArray.Length);
        foreach (var c in colorArray)
        {
            WriteFloat(bytes, c.r);
            WriteFloat(bytes, c.g);
            WriteFloat(bytes, c.b);
            WriteFloat(bytes, c.a);
        }
        return Store(key, bytes);
    }

    public static int[] GetIntArray(string key)
    {
        var bytes = ReadBlock(key, ArrayType.Int32, 1);
        if (bytes is null) return Array.Empty<int>();
        // One byte is the type code and each int takes four, so a 13-byte block gives 3 ints.
        // ReadBlock has already refused lengths that do not divide evenly.
        var result = new int[(bytes.Length - 1) / 4];
        for (int i = 0; i < result.Length; i++) result[i] = ReadInt(bytes);
        return result;
    }

    public static float[] GetFloatArray(string key)
    {
        var bytes = ReadBlock(key, ArrayType.Float, 1);
        if (bytes is null) return Array.Empty<float>();
        var result = new float[(bytes.Length - 1) / 4];
        for (int i = 0; i < result.Length; i++) result[i] = ReadFloat(bytes);
        return result;
    }

    public static Vector2[] GetVector2Array(string key)
    {
        var bytes = ReadBlock(key, ArrayType.Vector2, 2);
        if (bytes is null) return Array.Empty<Vector2>();
        var result = new Vector2[(bytes.Length - 1) / 8];
        // C# evaluates arguments left to right, so the first ReadFloat fills X and the second Y,
        // as they were written; each call moves idx on by four.
        for (int i = 0; i < result.Length; i++) result[i] = new Vector2(ReadFloat(bytes), ReadFloat(bytes));
        return result;
    }

    public static Vector3[] GetVector3Array(string key)
    {
        var bytes = ReadBlock(key, ArrayType.Vector3, 3);
        if (bytes is null) return Array.Empty<Vector3>();
        var result = new Vector3[(bytes.Length - 1) / 12];
        for (int i = 0; i < result.Length; i++) result[i] = new Vector3(ReadFloat(bytes), ReadFloat(bytes), ReadFloat(bytes));
        return result;
    }

    public static Quaternion[] GetQuaternionArray(string key)
    {
        var bytes = ReadBlock(key, ArrayType.Quaternion, 4);
        if (bytes is null) return Array.Empty<Quaternion>();
        // Four floats of four bytes make 16 per rotation, so a 33-byte block holds two.
        var result = new Quaternion[(bytes.Length - 1) / 16];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Quaternion(ReadFloat(bytes), ReadFloat(bytes), ReadFloat(bytes), ReadFloat(bytes));
        return result;
    }

    public static Color[] GetColorArray(string key)
    {
        var bytes = ReadBlock(key, ArrayType.Color, 4);
        if (bytes is null) return Array.Empty<Color>();
        var result = new Color[(bytes.Length - 1) / 16];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color(ReadFloat(bytes), ReadFloat(bytes), ReadFloat(bytes), ReadFloat(bytes));
        return result;
    }

    /// <summary>
    /// The filled array is made only when the key is missing; a corrupt entry gives an empty array,
    /// not defaultSize copies.
    /// </summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetIntArray(key) : Filled(defaultValue, defaultSize);

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetFloatArray(key) : Filled(defaultValue, defaultSize);

    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetVector2Array(key) : Filled(defaultValue, defaultSize);

    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetVector3Array(key) : Filled(defaultValue, defaultSize);

    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetQuaternionArray(key) : Filled(defaultValue, defaultSize);

    public static Color[] GetColorArray(string key, Color defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetColorArray(key) : Filled(defaultValue, defaultSize);

    // ---- booleans ----

    public static bool SetBoolArray(string key, bool[] boolArray)
    {
        // The layout is the type code, a four-byte count, then one bit per flag rounded up to
        // whole bytes: ten flags take 5 + 17 / 8 = 7 bytes. The count is needed because padding
        // bits in the last byte look just like false flags.
        var bytes = new byte[5 + (boolArray.Length + 7) / 8];
        bytes[0] = (byte)ArrayType.Bool;
        // Flag i goes to bit i % 8, lowest first, of byte 5 + i / 8, so flag 9 is bit 1 of byte 6.
        for (int i = 0; i < boolArray.Length; i++)
            if (boolArray[i]) bytes[5 + i / 8] |= (byte)(1 << (i % 8));
        // Puts idx at 1 so the count lands in bytes 1 to 4; the flag bits are placed by direct
        // index and do not use the cursor.
        Initialize();
        WriteInt(bytes, boolArray.Length);
        return Store(key, bytes);
    }

    public static bool[] GetBoolArray(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return Array.Empty<bool>();
        var bytes = Decode(key);
        // Five bytes, the type code and a zero count, is the smallest valid block; below that the
        // reads of bytes 0 to 4 would run off the end.
        if (bytes is null || bytes.Length < 5)
        {
            Corrupt(key);
            return Array.Empty<bool>();
        }
        if (bytes[0] != (byte)ArrayType.Bool)
        {
            Log.Error(key + " is not a boolean array");
            return Array.Empty<bool>();
        }
        Initialize();
        int count = ReadInt(bytes);
        // A count beyond the bits present would read past the block.
        if (count < 0 || (long)count > (bytes.Length - 5) * 8L)
        {
            Corrupt(key);
            return Array.Empty<bool>();
        }
        var result = new bool[count];
        for (int i = 0; i < count; i++) result[i] = (bytes[5 + i / 8] & (1 << (i % 8))) != 0;
        return result;
    }

    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetBoolArray(key) : Filled(defaultValue, defaultSize);

    // ---- strings ----

    public static bool SetStringArray(string key, string?[] stringArray)
    {
        // One type byte, then one length byte per string, which is where the limit of 255
        // characters comes from. For "ab" and "c" the lengths are 2 and 1, and the text after the
        // bar is "abc".
        var header = new byte[stringArray.Length + 1];
        header[0] = (byte)ArrayType.String;
        var text = new StringBuilder();
        for (int i = 0; i < stringArray.Length; i++)
        {
            var s = stringArray[i];
            if (s is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                // Returns before SetString, so whatever was stored under the key stays as it was;
                // the caller learns of it from the false.
                return false;
            }
            if (s.Length > 255)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[i + 1] = (byte)s.Length;
            text.Append(s);
        }
        // The bar is not a base-64 character, so the first one ends the header even when the
        // strings contain bars themselves.
        PlayerPrefs.SetString(key, Convert.ToBase64String(header) + "|" + text);
        return true;
    }

    public static string[] GetStringArray(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return Array.Empty<string>();
        string complete = PlayerPrefs.GetString(key);
        int separator = complete.IndexOf('|');
        // Even a one-byte header takes four base-64 characters, so a smaller index means it is
        // missing or cut short; the -1 for no bar at all is caught here too.
        if (separator < 4)
        {
            Corrupt(key);
            return Array.Empty<string>();
        }
        var header = DecodeText(complete.Substring(0, separator));
        if (header is null || header.Length == 0)
        {
            Corrupt(key);
            return Array.Empty<string>();
        }
        if (header[0] != (byte)ArrayType.String)
        {
            Log.Error(key + " is not a string array");
            return Array.Empty<string>();
        }
        var result = new string[header.Length - 1];
        int pos = separator + 1;
        for (int i = 0; i < result.Length; i++)
        {
            int len = header[i + 1];
            // Checked before each cut because Substring throws when the text is too short; one bad
            // length discards the whole array rather than returning its first part.
            if (pos + len > complete.Length)
            {
                Corrupt(key);
                return Array.Empty<string>();
            }
            result[i] = complete.Substring(pos, len);
            pos += len;
        }
        return result;
    }

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize)
        => PlayerPrefs.HasKey(key) ? GetStringArray(key) : Filled(defaultValue, defaultSize);

    public static void ShowArrayType(string key)
    {
        var bytes = Decode(key);
        if (bytes is null)
        {
            Corrupt(key);
            return;
        }
        // An empty block has no type byte to report, so nothing is logged for it.
        if (bytes.Length > 0) Log.Info(key + " is a " + (ArrayType)bytes[0] + " array");
    }

    // ---- block codec ----

    private static byte[] BeginBlock(ArrayType type, int components, int count)
    {
        // One type byte plus four bytes per component: two Vector3 values give 1 + 4 * 3 * 2 = 25.
        var bytes = new byte[1 + 4 * components * count];
        bytes[0] = (byte)type;
        // Rewinds the cursor, so the caller's first Write lands just after the type code.
        Initialize();
        return bytes;
    }

    private static bool Store(string key, byte[] bytes)
    {
        PlayerPrefs.SetString(key, Convert.ToBase64String(bytes));
        return true;
    }

    /// <summary>The block stored under the key when it has the size and type code expected, else null (and an error line when present but wrong).</summary>
    private static byte[]? ReadBlock(string key, ArrayType expected, int components)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        var bytes = Decode(key);
        // An empty block fails here as well, because -1 % 4 is -1 and not 0, so bytes[0] exists
        // further down.
        if (bytes is null || (bytes.Length - 1) % (4 * components) != 0)
        {
            Corrupt(key);
            return null;
        }
        // Tested after the size, so a wrong type can also be reported as corrupt: one stored float
        // read as a Vector2 array leaves 4 % 8 = 4 and never gets this far.
        if (bytes[0] != (byte)expected)
        {
            Log.Error(key + " is not a " + expected + " array");
            return null;
        }
        // Done last, so the caller's Read calls start at the first component.
        Initialize();
        return bytes;
    }

    private static byte[]? Decode(string key) => DecodeText(PlayerPrefs.GetString(key));

    // Malformed base-64 is treated as a corrupt value rather than an exception.
    private static byte[]? DecodeText(string text)
    {
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
    }

    private static void Corrupt(string key) => Log.Error("Corrupt preference file for " + key);

    private static void Initialize()
    {
        if (BitConverter.IsLittleEndian)
        {
            endianDiff1 = 0;
            endianDiff2 = 0;
        }
        else
        {
            // On a big-endian host the offsets 3 and 1 pick native bytes 3, 2, 1, 0 in turn, so
            // the block still comes out little-endian.
            endianDiff1 = 3;
            endianDiff2 = 1;
        }
        idx = 1;
    }

    private static void WriteFloat(byte[] bytes, float value)
    {
        // The scratch array is exactly the size of a float, so the write cannot fail and its
        // result is ignored.
        BitConverter.TryWriteBytes(byteBlock, value);
        ConvertTo4Bytes(bytes);
    }

    private static void WriteInt(byte[] bytes, int value)
    {
        BitConverter.TryWriteBytes(byteBlock, value);
        ConvertTo4Bytes(bytes);
    }

    private static float ReadFloat(byte[] bytes)
    {
        ConvertFrom4Bytes(bytes);
        return BitConverter.ToSingle(byteBlock, 0);
    }

    private static int ReadInt(byte[] bytes)
    {
        ConvertFrom4Bytes(bytes);
        return BitConverter.ToInt32(byteBlock, 0);
    }

    /// <summary>
    /// Copies one value into the block, lowest byte first, and moves the cursor on. The block must
    /// have been sized for all its values beforehand, as it does not grow.
    /// </summary>
    private static void ConvertTo4Bytes(byte[] bytes)
    {
        bytes[idx] = byteBlock[endianDiff1];
        bytes[idx + 1] = byteBlock[1 + endianDiff2];
        bytes[idx + 2] = byteBlock[2 - endianDiff2];
        bytes[idx + 3] = byteBlock[3 - endianDiff1];
        idx += 4;
    }

    /// <summary>
    /// The reverse of the mapping in ConvertTo4Bytes; the two have to change together or stored
    /// values no longer read back.
    /// </summary>
    private static void ConvertFrom4Bytes(byte[] bytes)
    {
        byteBlock[endianDiff1] = bytes[idx];
        byteBlock[1 + endianDiff2] = bytes[idx + 1];
        byteBlock[2 - endianDiff2] = bytes[idx + 2];
        byteBlock[3 - endianDiff1] = bytes[idx + 3];
        idx += 4;
    }

    private static T[] Filled<T>(T value, int size)
    {
        // A negative size gives an empty array instead of an exception.
        var result = new T[Math.Max(0, size)];
        Array.Fill(result, value);
        return result;
    }
}
