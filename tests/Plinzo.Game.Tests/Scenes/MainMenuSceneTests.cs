/*
 * Loads the main menu in a test host and checks its buttons by mouse and by keyboard, what it
 * draws, and what the project registers. xUnit makes a new instance for each test, so the
 * constructor gives each one a freshly loaded menu and Dispose ends its host. Input goes in
 * through the host, and results are read back from the engine's static state, such as
 * SceneManager, EventSystem and Application.
 */
using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

public sealed class MainMenuSceneTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Register);

    public MainMenuSceneTests()
    {
        host.LoadScene(MainMenuScene.Name);
        // Past the intro, so the buttons are in their places.
        host.StepSeconds(1.5f);
    }

    /// <summary>The project, plus a stand-in jump scene while the real one is not in the list.</summary>
    private static void Register()
    {
        Project.Register();
        // The project has to register first, or this lookup could not see its own jump scene and
        // the name would be registered twice. An empty object is enough, because the tests read
        // only the name of the active scene.
        if (SceneManager.IndexOf(SceneNames.Jump) < 0)
            SceneManager.Register(SceneNames.Jump, static () => new GameObject("JumpStandIn"), Project.Portrait);
    }

    public void Dispose() => host.Dispose();

    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void ClickingJumpLoadsTheJumpScene()
    {
        host.Click(ButtonNamed("ButtonJump").ScreenCenter());
        host.Step();
        Assert.Equal(SceneNames.Jump, SceneManager.GetActiveScene().name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ClickingQuitAsksTheApplicationToQuit()
    {
        // Checked before the click, so a flag left set by an earlier test cannot make this one
        // pass.
        Assert.False(Application.isQuitRequested);
        host.Click(ButtonNamed("ButtonQuit").ScreenCenter());
        Assert.True(Application.isQuitRequested);
        Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ClickingBesideTheButtonsDoesNothing()
    {
        var jump = ButtonNamed("ButtonJump").ScreenCenter();
        // The shift is sideways only, so the click lands level with the button but outside it.
        host.Click(jump + new Vector2(400, 0));
        host.Step();
        Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
        Assert.False(Application.isQuitRequested);
    }

    [Fact]
    public void FightStartsFocusedAndDownThenEnterStartsTheJumpGame()
    {
        Assert.Equal("ButtonFight", EventSystem.current!.currentSelectedGameObject!.name);
        // One press moves the focus by one button, from Fight to Jump and then to Quit, and a step
        // runs before the focus is read.
        host.PressKey(KeyCode.DownArrow);
        host.Step();
        Assert.Equal("ButtonJump", EventSystem.current!.currentSelectedGameObject!.name);
        host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Equal(SceneNames.Jump, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void DownTwiceThenEnterQuits()
    {
        host.PressKey(KeyCode.DownArrow);
        host.Step();
        host.PressKey(KeyCode.DownArrow);
        host.Step();
        Assert.Equal("ButtonQuit", EventSystem.current!.currentSelectedGameObject!.name);
        host.PressKey(KeyCode.Return);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void TheMenuDrawsItsTitleAndLabelsAndOnlyPaintedImages()
    {
        UiDrawList.Build();
        var texts = new List<string>();
        foreach (var item in UiDrawList.Items)
        {
            if (item.kind == UiDrawKind.Text) texts.Add(item.text!);
            else Assert.True(item.sprite != null, $"'{item.graphic!.name}' is a plain rectangle");
            // An alpha above 0.99 means the fade-in is over. The named items are exempt and may
            // stay translucent.
            Assert.True(item.color.a > 0.99f || item.graphic!.name is "TitleShadow" or "Tagline" or "Hint" or "Shadow" or "FarLedge" or "Fader",
                $"'{item.graphic!.name}' is still fading in");
        }
        Assert.Contains("Plinzo", texts);
        Assert.Contains("Fight", texts);
        Assert.Contains("Jump", texts);
        Assert.Contains("Quit", texts);
    }

    [Fact]
    public void TheProjectDeclaresItsLayersTagsAndTheMenuFirst()
    {
        Assert.Equal(MainMenuScene.Name, SceneManager.Scenes[0].Name);
        // Compared without a tolerance, so the registered aspect must be exactly this float.
        Assert.Equal(16f / 9f, SceneManager.Scenes[0].Aspect);
        foreach (var (layer, name) in Project.LayerNames) Assert.Equal(layer, Layers.NameToLayer(name));
        foreach (var tag in new[] { "Player", "Enemy", "MainCamera" }) Assert.True(Layers.IsTag(tag), tag);
        Assert.NotNull(Camera.main);
        Assert.NotNull(GameObject.Find(AdsContent.ObjectName));
    }
}
