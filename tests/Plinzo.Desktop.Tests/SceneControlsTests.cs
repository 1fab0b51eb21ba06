/*
 * Checks that a pad's shoulder button turns into a touch only when the active scene's Controls ask
 * for it. The scene is loaded first, as both the viewport and the controls come from its
 * definition; then InputMapper writes one snapshot into the host's feed, and the next Step lets
 * Input see it.
 */
using Plinzo.Content;
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Input;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

public class SceneControlsTests
{
    /// <summary>A pad's left shoulder pressed for one frame, mapped as the desktop maps the active scene.</summary>
    [Theory]
    [InlineData(SceneNames.Jump, true)]
    [InlineData(SceneNames.MainMenu, false)]
    public void TheTapKeysTapOnlyInTheSceneThatDeclaresThem(string scene, bool taps)
    {
        using var host = TestHost.Start(Project.Register);
        host.LoadScene(scene);
        host.Step();
        var viewport = Viewport.Fit(1280, 720, SceneManager.ActiveDefinition!.Aspect);
        var devices = new DeviceSnapshot();
        devices.keysPressed[(int)KeyCode.JoystickButton4] = true;
        devices.keys[(int)KeyCode.JoystickButton4] = true;

        new InputMapper().Apply(devices, host.Feed, viewport, SceneManager.ActiveDefinition.Controls);
        host.Step();

        Assert.Equal(taps ? 1 : 0, Input.touchCount);
        if (taps) Assert.Equal(viewport.Width * 0.25f, Input.GetTouch(0).position.X);
        // The button itself arrives in both scenes; just the touch depends on the scene.
        Assert.True(Input.GetKeyDown(KeyCode.JoystickButton4));
    }
}
