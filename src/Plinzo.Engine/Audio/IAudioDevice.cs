namespace Plinzo.Engine.Audio;

/// <summary>
/// What the audio sources need from a sound device. Voices are small integer handles; a
/// handle whose sound has ended is simply not playing. A host without a device plays nothing
/// and reports IsAvailable false; that is never an error.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Starts the clip on a new voice and returns its handle.</summary>
    int Play(AudioClip clip, float volume, float pan, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Volume in [0, 1]; pan in [-1 (left), 1 (right)].</summary>
    void SetVolumeAndPan(int voice, float volume, float pan);

    bool IsPlaying(int voice);
}
