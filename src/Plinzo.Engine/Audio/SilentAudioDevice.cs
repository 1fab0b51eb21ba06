namespace Plinzo.Engine.Audio;

/// <summary>The device when there is no sound: nothing is heard, but voices still last as long as their clips.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly VoiceClock clock = new();

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, float pan, bool loop) => clock.Start(clip, loop);

    public void Stop(int voice) => clock.Stop(voice);

    public void Pause(int voice) => clock.Pause(voice);

    public void Resume(int voice) => clock.Resume(voice);

    public void SetVolumeAndPan(int voice, float volume, float pan)
    {
    }

    public bool IsPlaying(int voice) => clock.IsPlaying(voice);
}
