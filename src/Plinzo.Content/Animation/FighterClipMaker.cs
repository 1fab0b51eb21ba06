using Plinzo.Content.Art.Fighters;

namespace Plinzo.Content.Animation;

/// <summary>
/// Writes a clip from whole-body poses at times: every key sets every bone, so a clip never
/// leaves a limb where the previous one put it. Events are added by name as the bridge receives them.
/// </summary>
public sealed class FighterClipMaker
{
    private readonly AnimationClip clip;

    public FighterClipMaker(string name, float length, bool loop = false) => clip = new AnimationClip(name, length, loop);

    public FighterClipMaker Key(float time, FighterPose pose)
    {
        var bones = FighterRig.Bones;
        for (int i = 0; i < bones.Length; i++)
            clip.AddEulerKey(FighterRig.PathOf(bones[i].name), time, pose.Angles(i));
        clip.AddPositionKey(FighterRig.PathOf(FighterRig.Hips), time, new Vector3(0f, FighterRig.HipHeight, 0f) + pose.hipOffset);
        return this;
    }

    public FighterClipMaker Event(float time, string function)
    {
        clip.AddEvent(time, function);
        return this;
    }

    public FighterClipMaker Event(float time, string function, string argument)
    {
        clip.AddEvent(time, function, argument);
        return this;
    }

    public FighterClipMaker Event(float time, string function, float argument)
    {
        clip.AddEvent(time, function, argument);
        return this;
    }

    public AnimationClip Clip => clip;
}
