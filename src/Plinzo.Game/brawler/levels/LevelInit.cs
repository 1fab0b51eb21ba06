using Korvash;

/// <summary>
/// Sets a brawler scene up: applies the settings asset, spawns whichever shared managers the
/// scene lacks from their templates, starts the music a second later and opens the first
/// screen; on the first frame it asks the ad manager for an interstitial. It also puts the
/// game's levels in the program-wide list and marks its own as the one played, however the
/// level was entered (its stage button, the end screen, a restart, or started directly).
/// </summary>
public class LevelInit : Behaviour
{
    public const string AudioPlayerTemplate = "AudioPlayer";
    public const string InputManagerTemplate = "InputManager";
    public const string UITemplate = "UI";
    public const string GameCameraTemplate = "GameCamera";
    public const string AdManagerName = "AdManager";
    public const string NoSettingsWarning = "No settings asset \"GameSettings\" in the resources: time scale and frame rate stay as they are.";
    private const float MusicDelay = 1f;

    public string LevelMusic = "Music";
    public string showMenuAtStart = "";
    public bool playMusic = true;
    public bool createInputManager;
    public bool createUI;
    public bool createAudioPlayer;
    public bool createGameCamera;
    public LevelData[] levels = Array.Empty<LevelData>();
    public GameObject? audioplayer;
    public GameSettings? settings;
    public AdManager? _AdManager;

    protected override void Awake()
    {
        ApplySettings();
        TakeItsPlaceInTheLevels();
        if (createAudioPlayer && FindFirstObjectOfType<AudioPlayer>() == null) audioplayer = Spawn(AudioPlayerTemplate);
        if (createInputManager && FindFirstObjectOfType<InputManager>() == null) Spawn(InputManagerTemplate);
        if (createUI && FindFirstObjectOfType<UIManager>() == null) Spawn(UITemplate);
        if (createGameCamera && FindFirstObjectOfType<CameraFollow>() == null) Spawn(GameCameraTemplate);
        if (playMusic && createAudioPlayer) Invoke(nameof(PlayMusic), MusicDelay);
        if (!string.IsNullOrEmpty(showMenuAtStart)) ShowMenuAtStart();
    }

    protected override void Start()
    {
        var go = GameObject.Find(AdManagerName);
        if (go == null) return;
        var ads = go!.GetComponent<AdManager>();
        if (ads == null) return;
        _AdManager = ads;
        ads!.ShowInterstitialAd(true);
    }

    /// <summary>Only the audio player this set-up spawned plays the level music.</summary>
    public void PlayMusic()
    {
        if (audioplayer == null) return;
        var player = audioplayer!.GetComponent<AudioPlayer>();
        if (player != null) player!.playMusic(LevelMusic);
    }

    public void ShowMenuAtStart()
    {
        var ui = FindFirstObjectOfType<UIManager>();
        if (ui != null) ui!.ShowMenu(showMenuAtStart, true);
    }

    /// <summary>
    /// Without this a level not picked on the selection screen found an empty list, and its end
    /// screen offered only a replay: no next stage and no progress saved.
    /// </summary>
    private void TakeItsPlaceInTheLevels()
    {
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] != null) levels[i].levelId = GlobalGameSettings.RegisterLevel(levels[i]);
        int at = GlobalGameSettings.IndexOfScene(SceneManager.GetActiveScene().name);
        if (at >= 0) GlobalGameSettings.currentLevelId = at;
    }

    private void ApplySettings()
    {
        settings = GameSettings.Load();
        if (settings == null)
        {
            Log.Warning(NoSettingsWarning);
            return;
        }
        Time.timeScale = settings!.timeScale;
        Time.targetFrameRate = settings.framerate;
    }

    private static GameObject? Spawn(string templateName)
    {
        var template = Resources.Load<GameObject>(templateName);
        if (template == null)
        {
            Log.Warning("No template \"" + templateName + "\" in the resources: the scene has to provide that manager itself.");
            return null;
        }
        return Instantiate(template!, Vector3.Zero, Quaternion.Identity);
    }
}
