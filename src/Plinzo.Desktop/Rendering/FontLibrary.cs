using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// The UI's faces at every pixel size asked for, each rasterised once with bilinear filtering,
/// and the text measurement the engine's layout uses. Without a system face, raylib's
/// built-in font stands in.
/// </summary>
public sealed unsafe class FontLibrary : IFontMetrics, IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 256;

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use (dashes, quotes, arrows, stars...).</summary>
    [KeptForProcess] private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Fonts loaded from our list hold their glyphs in its order; raylib's own look-up walks every glyph.</summary>
    [KeptForProcess] private static readonly Dictionary<int, int> GlyphIndex = BuildGlyphIndex();

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Dictionary<int, Rl.Font> regular = new();
    private readonly Dictionary<int, Rl.Font> bold = new();
    private readonly Rl.Font builtIn;

    private readonly List<(int size, bool bold)> missing = new();
    private byte[]? regularFile, boldFile;

    public FontLibrary(string? regularPath, string? boldPath)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
        builtIn = Rl.Raylib.GetFontDefault();
    }

    public bool HasSystemFace => regularPath != null;

    /// <summary>Extra pixels raylib puts between glyphs: none for TrueType faces; the built-in font needs some.</summary>
    public float Spacing(int size) => HasSystemFace ? 0f : Math.Max(1f, size / 10f);

    public static int ClampSize(int size) => Math.Clamp(size, MinSize, MaxSize);

    public Rl.Font Get(int size, bool isBold)
    {
        if (!HasSystemFace) return builtIn;
        size = ClampSize(size);
        var cache = isBold ? bold : regular;
        if (cache.TryGetValue(size, out var font)) return font;
        font = Load(isBold ? boldPath! : regularPath!, size);
        cache.Add(size, font);
        return font;
    }

    /// <summary>
    /// Makes the faces these texts will be drawn in that are not made yet, their glyphs
    /// rasterised side by side on threads of their own and only the textures uploaded here: a
    /// screen opening with three or four new faces made them one after another inside its first frame.
    /// </summary>
    public void PrepareFaces(ReadOnlySpan<UiDrawItem> items)
    {
        if (!HasSystemFace) return;
        missing.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.kind != UiDrawKind.Text || string.IsNullOrEmpty(item.text)) continue;
            var face = FaceOf(item);
            if (!(face.bold ? bold : regular).ContainsKey(face.size) && !missing.Contains(face)) missing.Add(face);
        }
        // A single face gains nothing from a helper.
        if (missing.Count < 2) return;
        foreach (var r in RasteriseSideBySide()) (r.bold ? bold : regular)[r.size] = r.glyphs != null ? Upload(r) : Load(r.bold ? boldPath! : regularPath!, r.size);
    }

    // Threads of their own rather than the pool's: at start the pool is busy synthesising sounds,
    // and faces queued behind them made the title's first frame slower than making them in turn.
    // This thread makes the first face meanwhile.
    private FaceRaster[] RasteriseSideBySide()
    {
        var rasters = new FaceRaster[missing.Count];
        var helpers = new Thread[missing.Count - 1];
        for (int i = 1; i < missing.Count; i++)
        {
            int k = i;
            helpers[i - 1] = new Thread(() => rasters[k] = Rasterise(missing[k].size, missing[k].bold)) { IsBackground = true, Name = "Face" };
            helpers[i - 1].Start();
        }
        rasters[0] = Rasterise(missing[0].size, missing[0].bold);
        foreach (var helper in helpers) helper.Join();
        return rasters;
    }

    /// <summary>The face a text is drawn in: its size in whole pixels, within the sizes made, and whether it is bold.</summary>
    public static (int size, bool bold) FaceOf(in UiDrawItem item)
        => (ClampSize((int)MathF.Round(item.fontSize)), item.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic);

    /// <summary>Glyphs and their atlas made off the main thread, as raylib makes them when it loads a face.</summary>
    private struct FaceRaster
    {
        public int size;
        public bool bold;
        public Rl.GlyphInfo* glyphs;
        public Rl.Rectangle* recs;
        public Rl.Image atlas;
    }

    private const int GlyphPadding = 4;

    private FaceRaster Rasterise(int size, bool isBold)
    {
        var r = new FaceRaster { size = size, bold = isBold };
        byte[]? file = FaceFile(isBold);
        if (file == null) return r;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
            r.glyphs = Rl.Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.Length, Rl.FontType.Default);
        if (r.glyphs == null) return r;
        Rl.Rectangle* recs;
        r.atlas = Rl.Raylib.GenImageFontAtlas(r.glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
        r.recs = recs;
        return r;
    }

    // Read once per face file, on first need; a file that cannot be read leaves the face to raylib's own loading.
    private byte[]? FaceFile(bool isBold)
    {
        lock (missing)
        {
            ref var file = ref isBold ? ref boldFile : ref regularFile;
            if (file != null) return file;
            try { file = File.ReadAllBytes(isBold ? boldPath! : regularPath!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
            return file;
        }
    }

    private static Rl.Font Upload(in FaceRaster r)
    {
        var font = new Rl.Font
        {
            BaseSize = r.size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Rl.Raylib.LoadTextureFromImage(r.atlas),
            Recs = r.recs,
            Glyphs = r.glyphs,
        };
        Rl.Raylib.UnloadImage(r.atlas);
        Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        return font;
    }

    public Vector2 Measure(string text, int fontSize) => Measure(text.AsSpan(), fontSize, false);

    /// <summary>Width of the widest line and height of all lines, in pixels; allocation-free.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool isBold)
    {
        int size = ClampSize(fontSize);
        var font = Get(size, isBold);
        float scale = (float)size / font.BaseSize;
        float spacing = Spacing(size);
        float widest = 0f, line = 0f;
        int lines = 1, glyphsInLine = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp == '\n')
            {
                widest = Math.Max(widest, LineWidth(line, glyphsInLine, spacing));
                line = 0f;
                glyphsInLine = 0;
                lines++;
                continue;
            }
            line += Advance(font, cp) * scale;
            glyphsInLine++;
        }
        widest = Math.Max(widest, LineWidth(line, glyphsInLine, spacing));
        return new Vector2(widest, size + (lines - 1) * LineStep(size));
    }

    /// <summary>Distance between the tops of two lines of one text.</summary>
    public static float LineStep(int size) => MathF.Ceiling(size * 1.2f);

    private static float LineWidth(float advances, int glyphs, float spacing) => glyphs == 0 ? 0f : advances + spacing * (glyphs - 1);

    private float Advance(Rl.Font font, int codepoint)
    {
        int index = HasSystemFace ? GlyphIndex.GetValueOrDefault(codepoint, GlyphIndex['?']) : Rl.Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private static Rl.Font Load(string path, int size)
    {
        var font = Rl.Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2212, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715, 0x2716]);
        return list.ToArray();
    }

    private static Dictionary<int, int> BuildGlyphIndex()
    {
        var map = new Dictionary<int, int>(Codepoints.Length);
        for (int i = 0; i < Codepoints.Length; i++) map[Codepoints[i]] = i;
        return map;
    }

    public void Dispose()
    {
        foreach (var f in regular.Values) Rl.Raylib.UnloadFont(f);
        foreach (var f in bold.Values) Rl.Raylib.UnloadFont(f);
        regular.Clear();
        bold.Clear();
    }
}
