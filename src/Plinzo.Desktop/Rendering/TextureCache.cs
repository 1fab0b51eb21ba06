using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's CPU textures: each uploaded once, again only when its version
/// changes, and released when the texture is destroyed. Rows are flipped on the way because
/// the engine keeps row 0 at the bottom and raylib at the top.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> gone = new();
    private byte[] scratch = [];

    public Rl.Texture2D Get(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            if (e.version != texture.version) Update(texture, ref e);
            if (e.bilinear != texture.bilinear) SetFilter(ref e, texture.bilinear);
            entries[texture] = e;
            return e.gpu;
        }
        e = Upload(texture);
        entries.Add(texture, e);
        return e.gpu;
    }

    /// <summary>Makes the texture's GPU copy if it has none or an old one; true when something was made.</summary>
    public bool MakeCopy(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var e) && e.version == texture.version) return false;
        Get(texture);
        return true;
    }

    /// <summary>Frees the GPU copies of destroyed textures; cheap enough to call every few seconds.</summary>
    public void ReleaseDestroyed()
    {
        gone.Clear();
        foreach (var kv in entries)
            if (!kv.Key) gone.Add(kv.Key);
        foreach (var t in gone)
        {
            Rl.Raylib.UnloadTexture(entries[t].gpu);
            entries.Remove(t);
        }
    }

    private Entry Upload(Texture2D texture)
    {
        PrepareRows(texture);
        Rl.Texture2D gpu;
        fixed (byte* p = scratch)
        {
            var image = new Rl.Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Rl.Raylib.LoadTextureFromImage(image);
        }
        // Repeating edges would bleed the opposite side into every border under bilinear sampling.
        Rl.Raylib.SetTextureWrap(gpu, Rl.TextureWrap.Clamp);
        var e = new Entry { gpu = gpu, version = texture.version, bilinear = !texture.bilinear };
        SetFilter(ref e, texture.bilinear);
        return e;
    }

    private void Update(Texture2D texture, ref Entry e)
    {
        PrepareRows(texture);
        fixed (byte* p = scratch) Rl.Raylib.UpdateTexture(e.gpu, p);
        e.version = texture.version;
    }

    private static void SetFilter(ref Entry e, bool bilinear)
    {
        Rl.Raylib.SetTextureFilter(e.gpu, bilinear ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point);
        e.bilinear = bilinear;
    }

    /// <summary>Top row first, and fully transparent pixels take a neighbour's colour so bilinear edges don't darken.</summary>
    private void PrepareRows(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        if (scratch.Length < w * h * 4) scratch = new byte[w * h * 4];
        var src = texture.pixels;
        for (int y = 0; y < h; y++)
        {
            int from = (h - 1 - y) * w;
            int to = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                var c = src[from + x];
                int o = to + x * 4;
                scratch[o] = c.r;
                scratch[o + 1] = c.g;
                scratch[o + 2] = c.b;
                scratch[o + 3] = c.a;
            }
        }
        if (texture.bilinear) EdgeBleed.Apply(scratch, w, h);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Rl.Raylib.UnloadTexture(e.gpu);
        entries.Clear();
    }

    private struct Entry
    {
        public Rl.Texture2D gpu;
        public int version;
        public bool bilinear;
    }
}
