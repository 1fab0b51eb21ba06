namespace Plinzo.Content.Art;

/// <summary>
/// The one rule for generated art: each sprite is painted on first use and kept for the
/// life of the process. Art depends on nothing an engine start resets, so every engine
/// start, scene reload and test shares the same sprites, and none is painted twice.
/// </summary>
public static class PaintedArt
{
    [KeptForProcess] private static readonly Dictionary<string, Sprite> sprites = new();
    private static readonly object gate = new();

    /// <summary>Adds every texture painted so far that the list lacks, for a host that uploads them ahead of their first draw.</summary>
    public static void CopyTextures(List<Texture2D> into)
    {
        lock (gate)
        {
            foreach (var sprite in sprites.Values)
                if (!into.Contains(sprite.texture)) into.Add(sprite.texture);
        }
    }

    public static Sprite Get(string name, Func<Sprite> paint)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(name, out var sprite))
            {
                sprite = paint();
                sprites.Add(name, sprite);
            }
            return sprite;
        }
    }
}
