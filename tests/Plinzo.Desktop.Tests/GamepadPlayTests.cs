using Plinzo.Content;
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Input;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

/// <summary>
/// A gamepad played through the desktop's own path: the pad's state as the device reader
/// leaves it, turned into the engine's feed by the input mapper each frame, into the training
/// yard with its real input manager, bindings and pause shortcut.
/// </summary>
public sealed class GamepadPlayTests : IDisposable
{
    private static readonly Viewport Window = Viewport.Fit(1280, 720, 16f / 9f);

    private readonly TestHost host = TestHost.Start(Project.Register);
    private readonly InputMapper mapper = new();
    private readonly DeviceSnapshot pad = new();
    private readonly GameObject hero;

    public GamepadPlayTests()
    {
        ControlsPreference.touchScreen = false;
        host.LoadScene(SceneNames.Training);
        Frames(60);
        hero = GameObject.FindWithTag("Player")!;
    }

    public void Dispose() => host.Dispose();

    private UNITSTATE State => hero.GetComponent<UnitState>()!.currentState;

    /// <summary>One desktop frame: the pad as read, through the mapper, then the engine's tick.</summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            mapper.Apply(pad, host.Feed, Window, SceneControls.None);
            host.Step();
            Array.Clear(pad.keysPressed);
            Array.Clear(pad.keyPresses);
        }
    }

    private void Press(KeyCode button)
    {
        pad.keys[(int)button] = true;
        pad.keysPressed[(int)button] = true;
        pad.keyPresses[(int)button] = 1;
    }

    private void Release(KeyCode button) => pad.keys[(int)button] = false;

    /// <summary>A button pressed on one frame, watched for a few frames while it is held, then let go.</summary>
    [Theory]
    [InlineData(KeyCode.JoystickButton2, UNITSTATE.PUNCH)]
    [InlineData(KeyCode.JoystickButton3, UNITSTATE.KICK)]
    [InlineData(KeyCode.JoystickButton1, UNITSTATE.DEFEND)]
    [InlineData(KeyCode.JoystickButton0, UNITSTATE.JUMPING)]
    public void EachFaceButtonReachesTheFighter(KeyCode button, UNITSTATE expected)
    {
        Press(button);
        var seen = new HashSet<UNITSTATE>();
        for (int i = 0; i < 12; i++)
        {
            Frames(1);
            seen.Add(State);
        }
        Release(button);
        Frames(90);
        Assert.Contains(expected, seen);
        // Let go, the block ends and the blow or the jump is over.
        Assert.Equal(UNITSTATE.IDLE, State);
        Assert.Equal(INPUTTYPE.JOYPAD, Object.FindFirstObjectOfType<InputManager>()!.inputType);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The stick or the d-pad walks (the fighter's state stays IDLE while walking: only its speed
    /// tells); the right shoulder makes it a run. Screen right is world −x.
    /// </summary>
    [Theory]
    [InlineData(1f, KeyCode.None, false, -1f)]
    [InlineData(-1f, KeyCode.None, false, 1f)]
    [InlineData(0.6f, KeyCode.None, false, -1f)]
    [InlineData(0f, KeyMap.DpadRight, false, -1f)]
    [InlineData(0f, KeyMap.DpadLeft, false, 1f)]
    [InlineData(1f, KeyCode.None, true, -1f)]
    public void TheStickOrDpadWalksAndTheShoulderRuns(float stickX, KeyCode dpad, bool run, float towards)
    {
        var movement = hero.GetComponent<PlayerMovement>()!;
        float x0 = hero.transform.position.X;
        pad.leftStick = new Vector2(stickX, 0f);
        if (dpad != KeyCode.None) pad.keys[(int)dpad] = true;
        if (run) Press(KeyCode.JoystickButton5);
        Frames(30);
        Assert.Equal(run ? UNITSTATE.RUN : UNITSTATE.IDLE, State);
        float moved = (hero.transform.position.X - x0) * towards;
        // Half a second at full deflection: the stick always steers at full speed.
        float speed = run ? movement.runSpeed : movement.walkSpeed;
        Assert.InRange(moved, 0.3f * speed, 0.55f * speed);
    }

    [Fact]
    public void TheStartButtonPausesAndResumes()
    {
        Press(KeyCode.JoystickButton7);
        Frames(1);
        Release(KeyCode.JoystickButton7);
        Frames(2);
        Assert.Equal(0f, Time.timeScale);
        var menu = GameObject.Find("PauseMenu")!;
        Assert.True(menu.activeInHierarchy);

        // Under the pause menu the face buttons work the menu, not the fighter.
        Press(KeyCode.JoystickButton2);
        Frames(1);
        Release(KeyCode.JoystickButton2);
        Frames(3);
        Assert.Equal(UNITSTATE.IDLE, State);

        Press(KeyCode.JoystickButton7);
        Frames(1);
        Release(KeyCode.JoystickButton7);
        Frames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(menu.activeInHierarchy);
    }
}
