/*
 * Builds a scene whose one object carries an AudioSource and an AudioPlayer, then steps the host
 * once so that start-up code has run before a test acts; the remaining members read the log and
 * the live sound objects, and Dispose ends the host.
 */
using Korvash;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>A fresh engine with one audio player built from the given items, optionally with the settings asset.</summary>
public sealed class AudioRig : IDisposable
{
    public readonly TestHost Host;
    public AudioPlayer Player = null!;

    public AudioRig(bool withSettings, params AudioItem[] items)
    {
        Host = TestHost.Start();
        // Registered ahead of the build, so the settings are already there when the player's
        // start-up code runs.
        if (withSettings) Resources.Register(GameSettings.ResourceName, new GameSettings());
        Host.Build(() =>
        {
            var go = new GameObject("AudioPlayer");
            go.AddComponent<AudioSource>();
            Player = go.AddComponent<AudioPlayer>();
            Player.AudioList = items;
        });
        Host.Step();
    }

    /// <summary>
    /// The sample count is truncated to an int: the default 0.5 s gives 22050 samples, left at
    /// zero.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * 44100)]);

    public static AudioItem Item(string name, float volume = 1f, float minTime = 0f, bool loop = false, params AudioClip[] clips)
        => new() { name = name, volume = volume, MinTimeBetweenCall = minTime, loop = loop, clip = clips };

    public int Lines(string message) => Host.Log.Entries.Count(e => e.Message == message);

    public GameObject[] SoundObjects(string name)
        => Object.FindObjectsOfType<AudioSource>().Where(s => s.gameObject.name == name).Select(s => s.gameObject).ToArray();

    public void Dispose() => Host.Dispose();
}
