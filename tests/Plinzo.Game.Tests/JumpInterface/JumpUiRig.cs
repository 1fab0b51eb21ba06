using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

/// <summary>
/// A small jump world (camera, controller with tiny pools, player, touch input) under the real
/// jump canvas, on a 9:16 screen, as scene "01_Jump" beside an empty "00_MainMenu".
/// </summary>
internal sealed class JumpUiRig : IDisposable
{
    public const string JumpScene = "01_Jump";
    public const int Width = 405;
    public const int Height = 720;

    public readonly TestHost Host;
    public readonly FakeMobileAds? Ads;

    private JumpUiRig(TestHost host, FakeMobileAds? ads)
    {
        Host = host;
        Ads = ads;
    }

    /// <summary>Stored values are written before the scene builds, as a previous run would have left them.</summary>
    public static JumpUiRig Start(bool withAdManager = true, int? lives = null, int? diamonds = null, Action? prefs = null, int width = Width, int height = Height)
    {
        var host = TestHost.Start(Register, width, height);
        FakeMobileAds? ads = null;
        if (withAdManager)
        {
            ads = new FakeMobileAds();
            Services.MobileAds = ads;
        }
        if (lives is int l) PlayerPrefs.SetInt("LIFE", l);
        if (diamonds is int d) PlayerPrefs.SetInt("DIAMOND", d);
        prefs?.Invoke();
        if (withAdManager)
        {
            // Its first frame keeps it across loads, as the menu scene's copy would be.
            host.Build(() => new GameObject("AdManager").AddComponent<AdManager>());
            host.Step();
        }
        host.LoadScene(JumpScene);
        host.Step();
        return new JumpUiRig(host, ads);
    }

    private static void Register()
    {
        Project.Register();
        SceneManager.Register("00_MainMenu", () => new GameObject("Menu"), 16f / 9f);
        SceneManager.Register(JumpScene, BuildWorld, 9f / 16f);
    }

    private static void BuildWorld()
    {
        var camera = new GameObject("Main Camera");
        camera.tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.25f, 0.55f, 0.75f);
        camera.transform.position = new Vector3(0f, 0f, -10f);

        var platform = GameObject.CreateTemplate("Platform");
        platform.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
        platform.AddComponent<PlatformLogic>();
        var parallax = GameObject.CreateTemplate("Parallax");
        parallax.AddComponent<ParallaxSprite>().rend = parallax.AddComponent<SpriteRenderer>();

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.obstacleRectanglePrefab = platform.transform;
        game.paralaxSpritePrefab = parallax.transform;

        var player = new GameObject("Player");
        player.transform.position = new Vector3(0f, 0.5f, 0f);
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(player.transform, false);
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(player.transform, false);
        var manager = player.AddComponent<PlayerManager>();
        manager.spriteTransform = sprite.transform;
        manager.shadowTransform = shadow.transform;

        new GameObject("InputTouch").AddComponent<InputTouch>();
        JumpCanvas.Build();
    }

    public CanvasManager Canvas => Object.FindFirstObjectOfType<CanvasManager>()!;
    public GameManager Game => Object.FindFirstObjectOfType<GameManager>()!;
    public PlayerManager Player => Object.FindFirstObjectOfType<PlayerManager>()!;

    /// <summary>The player dies; the panel is open once its fade-in and the buttons' slide-in are over.</summary>
    public void DieAndWaitForThePanel()
    {
        DieAndWaitForGameOverEnd();
        Host.StepSeconds(1.2f);
    }

    /// <summary>The player dies; returns in the frame the game-over panel starts to fade in.</summary>
    public void DieAndWaitForGameOverEnd()
    {
        Player.LaunchGameOver();
        Assert.True(Host.StepUntil(() => Canvas.canvasGroupGameOver.gameObject.activeSelf, 200));
    }

    /// <summary>A mouse click on the widget, then long enough for the press animation to act.</summary>
    public void Press(Selectable widget)
    {
        Host.Click(widget.ScreenCenter());
        Host.StepSeconds(0.25f);
    }

    public void Dispose() => Host.Dispose();
}
