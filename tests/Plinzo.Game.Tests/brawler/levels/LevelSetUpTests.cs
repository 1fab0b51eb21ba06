/*
 * Checks what LevelInit does when a level starts: spawning missing managers, scheduling music,
 * applying settings, asking for an ad and opening a start screen; the last test covers
 * PlayerSpawnPoint. Most tests start a TestHost, optionally with the templates from
 * RegisterManagerTemplates, let BuildLevelInit create the scene, then step the host and count
 * objects, sounds or log entries. Templates and assets are registered in the callback given to
 * TestHost.Start, before any scene object is built.
 */
using Korvash;
using Plinzo.Engine.Testing;
using Plinzo.Game.Tests.Ads;

namespace Plinzo.Game.Tests.Brawler.Levels;

public class LevelSetUpTests
{
    /// <summary>Registers a template per manager, each carrying the component that marks that manager.</summary>
    private static void RegisterManagerTemplates()
    {
        var audio = GameObject.CreateTemplate("AudioPlayer");
        audio.AddComponent<AudioSource>();
        // The item is called "Music" but its clip "tune", and the tests count plays by the clip
        // name.
        audio.AddComponent<AudioPlayer>().AudioList = new[]
        {
            new AudioItem { name = "Music", clip = new[] { new AudioClip("tune", new float[44100]) } },
        };
        Resources.Register(LevelInit.AudioPlayerTemplate, audio);
        var input = GameObject.CreateTemplate("InputManager");
        input.AddComponent<InputManager>();
        Resources.Register(LevelInit.InputManagerTemplate, input);
        var ui = GameObject.CreateTemplate("UI");
        ui.AddComponent<UIManager>();
        Resources.Register(LevelInit.UITemplate, ui);
        var cam = GameObject.CreateTemplate("GameCamera");
        cam.AddComponent<CameraFollow>();
        Resources.Register(LevelInit.GameCameraTemplate, cam);
    }

    /// <summary>
    /// Runs beside first, so managers belonging to the scene exist before LevelInit does. All four
    /// create flags are then switched on, and setUp comes last so that a test can clear them again.
    /// </summary>
    private static LevelInit BuildLevelInit(TestHost host, Action<LevelInit>? setUp = null, Action? beside = null)
    {
        LevelInit init = null!;
        host.Build(() =>
        {
            beside?.Invoke();
            init = new GameObject("LevelInit").AddComponent<LevelInit>();
            init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = true;
            setUp?.Invoke(init);
        });
        return init;
    }

    [Fact]
    public void OnlyTheManagersTheSceneLacksAreSpawned()
    {
        // All four templates are available, so a second input manager or camera could be spawned;
        // a count of one shows that LevelInit held back.
        using var host = TestHost.Start(RegisterManagerTemplates);
        BuildLevelInit(host, beside: () =>
        {
            new GameObject("SceneInput").AddComponent<InputManager>();
            new GameObject("SceneCamera").AddComponent<CameraFollow>();
        });
        host.Step();

        Assert.Single(Object.FindObjectsOfType<InputManager>());
        Assert.Single(Object.FindObjectsOfType<CameraFollow>());
        Assert.Single(Object.FindObjectsOfType<AudioPlayer>());
        Assert.Single(Object.FindObjectsOfType<UIManager>());
        // The name tells the scene's own manager from a spawned one, which a count alone can't do.
        Assert.Equal("SceneInput", Object.FindFirstObjectOfType<InputManager>()!.name);
    }

    [Fact]
    public void TheSpawnedAudioPlayerStartsTheLevelMusicOneSecondIn()
    {
        using var host = TestHost.Start(RegisterManagerTemplates);
        var init = BuildLevelInit(host);
        // Brackets the one-second delay: nothing has played at 0.95 s, and by 1.05 s the clip has
        // played once.
        host.StepSeconds(0.95f);
        Assert.Equal(0, host.Audio.CountOf("tune"));
        host.StepSeconds(0.1f);

        Assert.NotNull(init.audioplayer);
        Assert.Equal(1, host.Audio.CountOf("tune"));
        Assert.True(host.Audio.LastOf("tune")!.Loop);
    }

    [Theory]
    [InlineData(true, false, false)]   // a scene with its own audio player gets no level music
    [InlineData(false, true, false)]   // playMusic set but createAudioPlayer clear
    [InlineData(false, false, true)]
    public void MusicIsScheduledOnlyForAnAudioPlayerTheSetUpSpawned(bool sceneHasPlayer, bool dontCreate, bool plays)
    {
        using var host = TestHost.Start(RegisterManagerTemplates);
        // The parameter is inverted here: dontCreate = true clears createAudioPlayer, so nothing
        // is spawned and no music is expected.
        BuildLevelInit(host, init => init.createAudioPlayer = !dontCreate, () =>
        {
            if (!sceneHasPlayer) return;
            var go = new GameObject("SceneAudio");
            // The scene's player holds the same "Music" item, so silence in the first case can't
            // be put down to a missing clip.
            go.AddComponent<AudioPlayer>().AudioList = new[]
            {
                new AudioItem { name = "Music", clip = new[] { new AudioClip("tune", new float[44100]) } },
            };
        });
        host.StepSeconds(1.5f);
        Assert.Equal(plays ? 1 : 0, host.Audio.CountOf("tune"));
    }

    [Fact]
    public void TheSettingsAssetSetsTimeScaleAndFrameRateAndItsAbsenceWarnsOnce()
    {
        using (var host = TestHost.Start(() => Resources.Register(GameSettings.ResourceName, new GameSettings { timeScale = 0.75f, framerate = 30 })))
        {
            // With the create flags off, no manager is looked up, so the settings are all that
            // LevelInit handles here.
            BuildLevelInit(host, init => init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = false);
            host.Step();
            Assert.Equal(0.75f, Time.timeScale);
            Assert.Equal(30, Time.targetFrameRate);
            Assert.NotNull(Object.FindFirstObjectOfType<LevelInit>()!.settings);
        }
        using (var host = TestHost.Start())
        {
            // A value that differs from both the usual 1 and the 0.75 above shows that a missing
            // asset leaves the time scale alone.
            Time.timeScale = 0.5f;
            BuildLevelInit(host, init => init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = false);
            host.Step();
            Assert.Equal(0.5f, Time.timeScale);
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == LevelInit.NoSettingsWarning);
        }
    }

    [Fact]
    public void AMissingManagerTemplateWarnsAndTheSceneStillRuns()
    {
        using var host = TestHost.Start();
        BuildLevelInit(host);
        host.StepSeconds(1.5f);
        // One warning for each of the four create flags. Running to 1.5 s also passes the moment
        // when music would start, proving that a missing audio player raises no error there.
        Assert.Equal(4, host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("No template")));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheFirstFrameAsksTheAdManagerForATimedInterstitial()
    {
        using var rig = new AdsRig();
        BuildLevelInit(rig.Host, init => init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = false);
        rig.Host.Step();
        Assert.Equal(1, rig.Interstitial.shows);
        Assert.Same(rig.Ads, Object.FindFirstObjectOfType<LevelInit>()!._AdManager);

        // A second LevelInit on the same host, just after the first ad, must not bring up another:
        // the count stays at 1.
        BuildLevelInit(rig.Host, init => init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = false);
        rig.Host.Step();
        Assert.Equal(1, rig.Interstitial.shows);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Title", true)]
    public void TheStartScreenOpensOnlyWhenOneIsNamed(string screen, bool opens)
    {
        using var host = TestHost.Start();
        GameObject title = null!;
        UIManager ui = null!;
        host.Build(() =>
        {
            ui = new GameObject("UI").AddComponent<UIManager>();
            var fader = new GameObject("Fader");
            ui.UI_fader = fader.AddComponent<UIFader>();
            ui.UI_fader.img = fader.AddComponent<Image>();
            // The image starts disabled, so finding it enabled later shows that opening the screen
            // switched it on. The title object is not hidden here, so the unnamed case needs the
            // game code to hide it.
            ui.UI_fader.img.enabled = false;
            title = new GameObject("TitleScreen");
            ui.UIMenus = new[] { new UI_Screen { UI_Name = "Title", UI_Gameobject = title } };
        });
        BuildLevelInit(host, init =>
        {
            init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = false;
            init.showMenuAtStart = screen;
        });
        host.StepSeconds(0.4f);
        Assert.Equal(opens, title.activeSelf);
        Assert.Equal(opens, ui.UI_fader!.img!.enabled);
    }

    [Fact]
    public void PlayerSpawnPointPrefersTheChosenCharacterThenTheDefaultAndOtherwiseSaysSo()
    {
        using var host = TestHost.Start();
        var chosen = GameObject.CreateTemplate("Chosen");
        var fallback = GameObject.CreateTemplate("Default");
        host.Build(() =>
        {
            var a = new GameObject("SpawnA").AddComponent<PlayerSpawnPoint>();
            a.transform.position = new Vector3(-3f, 0f, 1f);
            a.defaultPlayerPrefab = fallback;
        });
        // Changed between two builds with no step in between, so SpawnA must already have picked
        // its default prefab while its own build ran.
        GlobalGameSettings.Player1Prefab = chosen;
        host.Build(() =>
        {
            var b = new GameObject("SpawnB").AddComponent<PlayerSpawnPoint>();
            b.transform.position = new Vector3(-6f, 0f, 2f);
            b.defaultPlayerPrefab = fallback;
        });
        // SpawnC gets neither a chosen character nor a default, which leaves it only the message
        // to log.
        GlobalGameSettings.Player1Prefab = null;
        host.Build(() => new GameObject("SpawnC").AddComponent<PlayerSpawnPoint>());
        host.Step();

        // Each spawn point has its own position, so the match ties a clone to the point that made
        // it.
        Assert.Equal(new Vector3(-3f, 0f, 1f), GameObject.Find("Default(Clone)")!.transform.position);
        Assert.Equal(new Vector3(-6f, 0f, 2f), GameObject.Find("Chosen(Clone)")!.transform.position);
        Assert.Single(host.Log.Entries, e => e.Message == "Please assign a default player prefab in the  playerSpawnPoint");
    }
}
