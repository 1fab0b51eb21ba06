using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;
using Plinzo.Game.Tests.Ads;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

/// <summary>
/// The jump scene as the game builds it (canvas and world) on a 9:16 screen, as "01_Jump"
/// beside the main menu, with an ad manager over a hand-driven SDK when asked.
/// </summary>
internal sealed class JumpUiRig : IDisposable
{
    public const string JumpScene = Plinzo.Content.Scenes.JumpScene.Name;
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
        var host = TestHost.Start(() => Register(withAdManager), width, height);
        FakeMobileAds? ads = null;
        if (withAdManager)
        {
            ads = new FakeMobileAds { opensOnShow = true };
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

    /// <summary>
    /// The game's own scene list; without an ad manager both scenes are built as the game
    /// builds them minus the shared ad controller.
    /// </summary>
    private static void Register(bool withAdManager)
    {
        if (withAdManager)
        {
            Project.Register();
            return;
        }
        Project.RegisterSettings();
        SceneManager.Register(MainMenuScene.Name, static () => new GameObject("Menu"), Project.Landscape);
        SceneManager.Register(JumpScene, static () =>
        {
            JumpCanvas.Build();
            JumpWorld.Build();
            }, Project.Portrait);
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
