/*
 * Wraps an int whose bit n stands for layer n, so masks convert to and from int and compare by
 * that value alone.
 */
namespace Plinzo.Engine;

/// <summary>A set of the 32 layers, one bit each.</summary>
[Serializable]
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;

    /// <summary>
    /// The int is taken as bits, not as a layer number: 3 gives layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int v) => new(v);

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    /// <summary>
    /// The unsigned cast turns negatives into huge numbers, so one comparison checks both ends.
    /// Without it, C# would wrap the shift count and layer 32 would test bit 0.
    /// </summary>
    public readonly bool Contains(int layer) => (uint)layer < 32u && (value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name adds nothing (with a warning).</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = Layers.NameToLayer(n);
            // Unknown names give -1, which must not reach the shift: it would set bit 31.
            if (layer >= 0) mask |= 1 << layer;
            else Log.Warning($"Layer '{n}' is not defined.");
        }
        return mask;
    }

    public static int NameToLayer(string name) => Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public readonly bool Equals(LayerMask o) => value == o.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
