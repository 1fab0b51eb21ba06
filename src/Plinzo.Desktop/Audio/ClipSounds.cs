/*
 * Hands out playable copies of a clip by list index. RaylibAudioDevice keeps the index in its
 * voice and clears the matching busy flag on release, so a later rent reuses that entry. Entries
 * are only added until Dispose, which keeps a held index valid. The WAV image is built at the
 * first looping rent and then shared by all of the clip's streams.
 */
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Audio;

/// <summary>
/// One clip's raylib side: the sound made once from its samples, the aliases that let it
/// overlap itself, and for looping voices music streams over a WAV copy kept in native memory
/// (raylib streams read from that memory for as long as they live).
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly AudioClip clip;
    private readonly Rl.Sound sound;
    private byte* wav;
    private int wavLength;

    /// <summary>
    /// Each list pairs by index with its busy list, so the two must grow together.
    /// </summary>
    public readonly List<Rl.Sound> aliases = new();
    public readonly List<bool> aliasBusy = new();
    public readonly List<Rl.Music> musics = new();
    public readonly List<bool> musicBusy = new();

    public ClipSounds(AudioClip clip)
    {
        this.clip = clip;
        sound = LoadSound(clip);
    }

    public bool IsValid => Rl.Raylib.IsSoundValid(sound);

    /// <summary>An alias that no voice holds, made when all are busy.</summary>
    public int RentAlias()
    {
        for (int i = 0; i < aliases.Count; i++)
        {
            if (aliasBusy[i]) continue;
            aliasBusy[i] = true;
            return i;
        }
        aliases.Add(Rl.Raylib.LoadSoundAlias(sound));
        aliasBusy.Add(true);
        return aliases.Count - 1;
    }

    public int RentMusic()
    {
        for (int i = 0; i < musics.Count; i++)
        {
            if (musicBusy[i]) continue;
            musicBusy[i] = true;
            return i;
        }
        if (wav == null) BuildWav();
        var music = Rl.Raylib.LoadMusicStreamFromMemory((sbyte*)WavType, wav, wavLength);
        // Music is a struct, so the flag is set before the list stores its copy.
        music.Looping = true;
        musics.Add(music);
        musicBusy.Add(true);
        return musics.Count - 1;
    }

    private static readonly byte* WavType = AllocateAscii(".wav");

    /// <summary>
    /// Native code reads a C string, hence the extra byte for the closing zero; the cast keeps only
    /// ASCII intact.
    /// </summary>
    private static byte* AllocateAscii(string s)
    {
        var p = (byte*)NativeMemory.Alloc((nuint)s.Length + 1);
        for (int i = 0; i < s.Length; i++) p[i] = (byte)s[i];
        p[s.Length] = 0;
        return p;
    }

    private static Rl.Sound LoadSound(AudioClip clip)
    {
        int frames = clip.sampleFrames;
        // Samples are interleaved, so 1000 stereo frames need 2000 floats; at least one is
        // allocated even for an empty clip.
        var data = (float*)NativeMemory.Alloc((nuint)Math.Max(1, frames * clip.channels), sizeof(float));
        try
        {
            for (int i = 0; i < frames * clip.channels; i++) data[i] = Math.Clamp(clip.samples[i], -1f, 1f);
            var wave = new Rl.Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // raylib converts the wave into its own buffer; our copy can go right after.
            return Rl.Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>A 16-bit PCM WAV image of the clip, for the music decoder.</summary>
    private void BuildWav()
    {
        // For 1000 stereo frames at 44100 Hz: 2000 samples, 4000 data bytes, 4044 bytes in all.
        // The RIFF size leaves out its first 8 bytes (4036), the byte rate is 176400 and a frame
        // takes 4 bytes.
        int samples = clip.sampleFrames * clip.channels;
        int dataBytes = samples * 2;
        wavLength = 44 + dataBytes;
        wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
        var header = new Span<byte>(wav, 44);
        "RIFF"u8.CopyTo(header);
        WriteInt(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        WriteInt(header[16..], 16);
        WriteShort(header[20..], 1);
        WriteShort(header[22..], (short)clip.channels);
        WriteInt(header[24..], clip.frequency);
        WriteInt(header[28..], clip.frequency * clip.channels * 2);
        WriteShort(header[32..], (short)(clip.channels * 2));
        WriteShort(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        WriteInt(header[40..], dataBytes);
        var pcm = (short*)(wav + 44);
        // Clamping first keeps the product within a short: 1 becomes 32767, -1 becomes -32767, and
        // louder samples flatten instead of overflowing.
        for (int i = 0; i < samples; i++) pcm[i] = (short)MathF.Round(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
    }

    private static void WriteInt(Span<byte> at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(at, v);

    private static void WriteShort(Span<byte> at, short v) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(at, v);

    public void Dispose()
    {
        // Order matters: streams read from the WAV memory and aliases share the sound's samples,
        // so both go before what they depend on. The device calls this before it closes raylib's
        // audio.
        foreach (var m in musics)
        {
            Rl.Raylib.StopMusicStream(m);
            Rl.Raylib.UnloadMusicStream(m);
        }
        musics.Clear();
        foreach (var a in aliases) Rl.Raylib.UnloadSoundAlias(a);
        aliases.Clear();
        Rl.Raylib.UnloadSound(sound);
        if (wav != null) NativeMemory.Free(wav);
        wav = null;
    }
}
