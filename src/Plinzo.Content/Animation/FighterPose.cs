using Plinzo.Content.Art.Fighters;

namespace Plinzo.Content.Animation;

/// <summary>
/// A whole-body pose of a fighter: Euler angles (degrees) for every bone and the hips' offset
/// from their rest height. Poses are values: every change returns a new pose, so clips are
/// written as a few named poses and small variations of them.
/// </summary>
public sealed class FighterPose
{
    private readonly Vector3[] angles;

    /// <summary>The hips' offset from where they rest (<see cref="FighterRig.HipHeight"/> above the feet).</summary>
    public Vector3 hipOffset { get; private init; }

    public FighterPose() => angles = new Vector3[FighterRig.Bones.Length];

    private FighterPose(Vector3[] angles, Vector3 hipOffset)
    {
        this.angles = angles;
        this.hipOffset = hipOffset;
    }

    public Vector3 this[string bone] => angles[Index(bone)];

    public Vector3 Angles(int boneIndex) => angles[boneIndex];

    /// <summary>The same pose with one bone set to these angles.</summary>
    public FighterPose Set(string bone, float x, float y, float z)
    {
        var copy = (Vector3[])angles.Clone();
        copy[Index(bone)] = new Vector3(x, y, z);
        return new FighterPose(copy, hipOffset);
    }

    /// <summary>The same pose with one bone turned a little further.</summary>
    public FighterPose Add(string bone, float x, float y, float z)
    {
        var copy = (Vector3[])angles.Clone();
        copy[Index(bone)] += new Vector3(x, y, z);
        return new FighterPose(copy, hipOffset);
    }

    /// <summary>The same pose with the hips moved by this much (down is negative y).</summary>
    public FighterPose Move(float x, float y, float z) => new((Vector3[])angles.Clone(), hipOffset + new Vector3(x, y, z));

    /// <summary>The same pose with the hips at this offset.</summary>
    public FighterPose HipsAt(float x, float y, float z) => new((Vector3[])angles.Clone(), new Vector3(x, y, z));

    /// <summary>A pose part of the way from this one to another.</summary>
    public FighterPose Toward(FighterPose other, float t)
    {
        var copy = new Vector3[angles.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = Vector3.Lerp(angles[i], other.angles[i], t);
        return new FighterPose(copy, Vector3.Lerp(hipOffset, other.hipOffset, t));
    }

    /// <summary>The pose seen in a mirror: left and right limbs swap, twists and leans turn the other way.</summary>
    public FighterPose Mirrored()
    {
        var copy = new Vector3[angles.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            var a = angles[Index(MirrorOf(FighterRig.Bones[i].name))];
            copy[i] = new Vector3(a.X, -a.Y, -a.Z);
        }
        return new FighterPose(copy, new Vector3(-hipOffset.X, hipOffset.Y, hipOffset.Z));
    }

    private static string MirrorOf(string bone)
    {
        if (bone == FighterRig.Weapon) return bone;
        if (bone.EndsWith('L')) return bone[..^1] + "R";
        if (bone.EndsWith('R')) return bone[..^1] + "L";
        return bone;
    }

    private static int Index(string bone)
    {
        var bones = FighterRig.Bones;
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].name == bone) return i;
        throw new ArgumentException($"No bone named '{bone}' in the fighter rig.", nameof(bone));
    }
}
