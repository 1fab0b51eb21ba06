/*
 * Stores a pose as four parallel arrays indexed by part, where a mask bit tells whether that
 * part's value was keyed.
 */
namespace Plinzo.Engine.Animation;

/// <summary>Local values per part of a rig, with a mask of which values are keyed.</summary>
internal sealed class PoseBuffer
{
    public Vector3[] position = Array.Empty<Vector3>();
    public Quaternion[] rotation = Array.Empty<Quaternion>();
    public Vector3[] scale = Array.Empty<Vector3>();
    public ClipProperty[] mask = Array.Empty<ClipProperty>();

    public void Resize(int parts)
    {
        // Buffers only grow, and Array.Resize keeps existing entries, so values already stored for
        // earlier parts survive a new part.
        if (mask.Length >= parts) return;
        Array.Resize(ref position, parts);
        Array.Resize(ref rotation, parts);
        Array.Resize(ref scale, parts);
        Array.Resize(ref mask, parts);
    }

    /// <summary>
    /// Only the mask is reset; old values stay in the arrays, so check the bit before reading one.
    /// </summary>
    public void Clear() => Array.Clear(mask);

    public void CopyFrom(PoseBuffer other)
    {
        Resize(other.mask.Length);
        Array.Copy(other.position, position, other.position.Length);
        Array.Copy(other.rotation, rotation, other.rotation.Length);
        Array.Copy(other.scale, scale, other.scale.Length);
        Array.Copy(other.mask, mask, other.mask.Length);
    }
}
