using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Plinzo.Engine.Prefs;

/// <summary>
/// The preferences file: { "ints": {…}, "floats": {…}, "strings": {…} }. Reading is strict —
/// a value of the wrong kind or a key under two kinds makes the whole file unsound — because
/// a half-trusted file is worse than falling back to the backup.
/// </summary>
internal static class PrefsJson
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    // JSON has no literal for these, so they travel as strings.
    private const string NaN = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    // The file is read by people and by us, never embedded in a page.
    [KeptForProcess] private static readonly JsonWriterOptions IndentedOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [KeptForProcess] private static readonly JsonWriterOptions CompactOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Indented for people to read; compact where the indented form would not fit a size limit.</summary>
    public static byte[] Serialize(PrefsSnapshot snapshot, bool indented = true)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedOptions : CompactOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(Ints);
            foreach (var (key, value) in snapshot.ints) writer.WriteNumber(Utf8(key), value);
            writer.WriteEndObject();
            writer.WriteStartObject(Floats);
            foreach (var (key, value) in snapshot.floats) WriteFloat(writer, Utf8(key), value);
            writer.WriteEndObject();
            writer.WriteStartObject(Strings);
            foreach (var (key, value) in snapshot.strings) writer.WriteString(Utf8(key), Utf8(value));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole file; on failure says what is wrong with it, in words for the log.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out PrefsSnapshot? snapshot, [NotNullWhen(false)] out string? problem)
    {
        snapshot = null;
        if (bytes.Length == 0)
        {
            problem = "is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(SkipByteOrderMark(bytes));
            var parsed = new PrefsSnapshot();
            problem = Read(document.RootElement, parsed);
            if (problem != null) return false;
            snapshot = parsed;
            return true;
        }
        catch (JsonException e)
        {
            problem = "is not valid JSON (" + e.Message + ")";
            return false;
        }
    }

    private static string? Read(JsonElement root, PrefsSnapshot into)
    {
        if (root.ValueKind != JsonValueKind.Object) return "does not hold a JSON object";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            string? problem = section.Name switch
            {
                Ints => ReadSection(section.Value, Ints, seen, into, ReadInt),
                Floats => ReadSection(section.Value, Floats, seen, into, ReadFloat),
                Strings => ReadSection(section.Value, Strings, seen, into, ReadString),
                // Unknown sections may come from a newer build; they are not ours to judge.
                _ => null,
            };
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? ReadSection(JsonElement section, string kind, HashSet<string> seen, PrefsSnapshot into,
        Func<string, JsonElement, PrefsSnapshot, bool> readValue)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"has \"{kind}\" that is not an object";
        foreach (var entry in section.EnumerateObject())
        {
            if (!seen.Add(entry.Name)) return $"has the key \"{entry.Name}\" more than once";
            if (!readValue(entry.Name, entry.Value, into)) return $"has \"{entry.Name}\" under \"{kind}\" with a value of the wrong kind";
        }
        return null;
    }

    private static bool ReadInt(string key, JsonElement value, PrefsSnapshot into)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number)) return false;
        into.ints[key] = number;
        return true;
    }

    private static bool ReadFloat(string key, JsonElement value, PrefsSnapshot into)
    {
        float number;
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (!value.TryGetSingle(out number) || !float.IsFinite(number)) return false;
        }
        else if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case NaN: number = float.NaN; break;
                case PositiveInfinity: number = float.PositiveInfinity; break;
                case NegativeInfinity: number = float.NegativeInfinity; break;
                default: return false;
            }
        }
        else
        {
            return false;
        }
        into.floats[key] = number;
        return true;
    }

    private static bool ReadString(string key, JsonElement value, PrefsSnapshot into)
    {
        if (value.ValueKind != JsonValueKind.String) return false;
        into.strings[key] = value.GetString()!;
        return true;
    }

    private static void WriteFloat(Utf8JsonWriter writer, byte[] key, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(key, value);
        else writer.WriteString(key, float.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity);
    }

    /// <summary>
    /// UTF-8 cannot carry a lone surrogate and the JSON writer refuses one; encoding with
    /// replacement keeps a single odd string from failing every save that follows.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        return span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF ? bytes[3..] : bytes;
    }
}
