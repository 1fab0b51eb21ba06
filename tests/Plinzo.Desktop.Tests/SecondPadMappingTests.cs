/*
 * Feeds hand-made snapshots through InputMapper and reads the outcome from Input, to keep the
 * second pad's stick, d-pad and buttons apart from the first pad's. Frame applies the shared
 * snapshot and steps the host, so a call to it is one game frame. The snapshot holds its values
 * until Clear, and the mapper stays the same for a whole test, so one frame can be compared with
 * the next.
 */
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Input;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

/// <summary>The second pad reaches the game as buttons and a stick of its own, never as the first pad's, and goes quiet when unplugged.</summary>
public sealed class SecondPadMappingTests : IDisposable
{
    private readonly TestHost host = TestHost.Start();
    private readonly InputMapper mapper = new();
    private readonly DeviceSnapshot devices = new();
    private static readonly Viewport Landscape = Viewport.Fit(1280, 720, 16f / 9f);

    public void Dispose() => host.Dispose();

    private void Frame()
    {
        mapper.Apply(devices, host.Feed, Landscape, SceneControls.None);
        host.Step();
    }

    [Fact]
    public void TheSecondPadsStickAndDpadDriveItsOwnAxesOnly()
    {
        // The device's y grows downwards, so -0.9 here has to reach the game as more than +0.8.
        devices.secondLeftStick = new Vector2(0.9f, -0.9f);
        Frame();
        Assert.True(Input.GetAxis(InputMapper.SecondJoypadAxisX) > 0.8f);
        Assert.True(Input.GetAxis(InputMapper.SecondJoypadAxisY) > 0.8f, "up on the stick is up for the game");
        Assert.Equal(0f, Input.GetAxis(InputMapper.JoypadAxisX));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        devices.Clear();
        // Clear has let go of the stick, so the full -1 can come only from the d-pad.
        devices.keys[(int)KeyCodes.OnSecondPad(KeyMap.DpadLeft)] = true;
        Frame();
        Assert.Equal(-1f, Input.GetAxis(InputMapper.SecondJoypadAxisX));
        Assert.Equal(0f, Input.GetAxis(InputMapper.JoypadAxisX));
    }

    [Fact]
    public void UnpluggedTheSecondPadReadsAsLetGo()
    {
        devices.secondLeftStick = new Vector2(1f, 0f);
        devices.keys[(int)KeyCode.Joystick2Button2] = true;
        Frame();
        Assert.True(Input.GetKey(KeyCode.Joystick2Button2));
        Assert.False(Input.GetKey(KeyCode.JoystickButton2));

        // The reader fills nothing for a pad that is gone.
        devices.Clear();
        Frame();
        Assert.Equal(0f, Input.GetAxis(InputMapper.SecondJoypadAxisX));
        Assert.False(Input.GetKey(KeyCode.Joystick2Button2));
        // Clearing the snapshot must also give the release edge, or code that waits for GetKeyUp
        // would miss that the button was let go.
        Assert.True(Input.GetKeyUp(KeyCode.Joystick2Button2));
    }

    [Fact]
    public void TheGameReadsTheSecondPadsStickUnderTheNameTheDesktopFeeds()
    {
        Assert.Equal(InputMapper.SecondJoypadAxisX, PlayerInputSource.SecondPadAxisX);
        Assert.Equal(InputMapper.SecondJoypadAxisY, PlayerInputSource.SecondPadAxisY);
    }
}
