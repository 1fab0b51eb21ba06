namespace Plinzo.Engine.Audio;

/// <summary>
/// The player's volumes, on top of what each game sets on its sources: master for everything,
/// then music or effects by the source's channel. All 1 unless the player lowers them.
/// </summary>
public static class AudioMix
{
    private static float master = 1f, music = 1f, effects = 1f;

    public static float Master { get => master; set => master = Unit(value, master); }

    public static float Music { get => music; set => music = Unit(value, music); }

    public static float Effects { get => effects; set => effects = Unit(value, effects); }

    [ResetOnEngineStart]
    internal static void Reset() => master = music = effects = 1f;

    public static float Gain(AudioChannel channel) => master * (channel == AudioChannel.Music ? music : effects);

    private static float Unit(float value, float old) => float.IsFinite(value) ? Mathf.Clamp01(value) : old;
}
