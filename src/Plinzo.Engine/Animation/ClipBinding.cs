namespace Plinzo.Engine.Animation;

/// <summary>Which part of one rig each curve of a clip moves (-1: the part is missing).</summary>
internal sealed class ClipBinding
{
    public readonly int version;
    public readonly int[] parts;

    public ClipBinding(int version, int[] parts)
    {
        this.version = version;
        this.parts = parts;
    }
}
