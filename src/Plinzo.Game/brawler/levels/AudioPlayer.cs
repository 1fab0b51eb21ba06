namespace Korvash;

/// <summary>
/// The scene's player of named sounds: flat effects on its own source, positional effects on
/// short-lived objects in the world, and music on looping objects of their own.
/// </summary>
public class AudioPlayer : Behaviour
{
    public const float PositionalMinDistance = 4f;

    public AudioItem[] AudioList = Array.Empty<AudioItem>();
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        // Flat effects need a source; a template authored without one still plays them.
        if (source == null) source = gameObject.AddComponent<AudioSource>();
        var settings = GameSettings.Load();
        if (settings == null) return;
        musicVolume = settings!.MusicVolume;
        sfxVolume = settings.SFXVolume;
    }

    public void playSFX(string name)
    {
        bool found = false;
        for (int i = 0; i < AudioList.Length; i++)
        {
            var item = AudioList[i];
            if (item.name != name) continue;
            found = true;
            if (!HasClips(item)) continue;
            source!.PlayOneShot(item.RandomClip());
            source.volume = item.volume * sfxVolume;
            source.loop = item.loop;
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    public void playSFXAtPosition(string name, Vector3 worldPosition) => playSFXAtPosition(name, worldPosition, transform.root);

    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform parent)
    {
        bool found = false;
        for (int i = 0; i < AudioList.Length; i++)
        {
            var item = AudioList[i];
            if (item.name != name) continue;
            found = true;
            // A sound asked for again too soon is dropped whole, quietly: hits come in bursts.
            if (Time.time - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            if (!HasClips(item)) continue;
            item.lastTimePlayed = Time.time;
            SpawnPositionalSound(item, item.RandomClip(), worldPosition, parent);
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    public void playMusic(string name)
    {
        var music = new GameObject("Music");
        var musicSource = music.AddComponent<AudioSource>();
        for (int i = 0; i < AudioList.Length; i++)
        {
            var item = AudioList[i];
            if (item.name != name || !HasClips(item)) continue;
            musicSource.clip = item.clip[0];
            musicSource.loop = true;
            musicSource.channel = AudioChannel.Music;
            musicSource.volume = item.volume * musicVolume;
            musicSource.Play();
        }
    }

    private void SpawnPositionalSound(AudioItem item, AudioClip clip, Vector3 worldPosition, Transform parent)
    {
        // A looping sound lives as long as its parent; a one-off one goes back to the pool when its clip ends.
        bool lasts = item.loop || clip == null;
        var go = lasts ? new GameObject(item.name) : ObjectPool.Spawn(VoiceTemplate, worldPosition, Quaternion.Identity, parent);
        if (lasts && parent != null) go.transform.SetParent(parent, false);
        go.name = item.name;
        go.transform.position = worldPosition;
        var s = lasts ? go.AddComponent<AudioSource>() : go.GetComponent<AudioSource>()!;
        s.clip = clip;
        s.spatialBlend = 1f;
        s.minDistance = PositionalMinDistance;
        s.volume = item.volume * sfxVolume;
        s.loop = item.loop;
        s.Play();
        if (lasts) return;
        var life = go.GetComponent<TimeToLive>()!;
        life.LifeTime = clip!.length;
        life.Arm();
    }

    private static GameObject? voiceTemplate;

    [ResetOnEngineStart]
    internal static void ResetVoices() => voiceTemplate = null;

    // One template for every one-off positional sound: a source and the time it has to live.
    private static GameObject VoiceTemplate
    {
        get
        {
            if (voiceTemplate != null) return voiceTemplate!;
            voiceTemplate = GameObject.CreateTemplate("Positional sound");
            voiceTemplate.AddComponent<AudioSource>();
            voiceTemplate.AddComponent<TimeToLive>();
            return voiceTemplate;
        }
    }

    private static bool HasClips(AudioItem item)
    {
        if (item.hasClips) return true;
        Log.Warning("audio item '" + item.name + "' has no clips; nothing is played.");
        return false;
    }
}
