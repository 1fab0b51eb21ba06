/*
 * Checks how InputMapper turns raw device state into the keys, touches, pointer and axes that the
 * engine's Input reports. Tests set fields of the shared DeviceSnapshot, call Frame to apply them
 * and tick the engine, then read Input. The snapshot is not reset between frames, so a test clears
 * press flags itself wherever a press should last one frame. The mapper carries state from frame
 * to frame, such as presses still owed and taps in progress, so the order of frames matters.
 */
using Plinzo.Content.Scenes;
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Input;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

public sealed class InputMapperTests : IDisposable
{
    private readonly TestHost host = TestHost.Start();
    private readonly InputMapper mapper = new();
    private readonly DeviceSnapshot devices = new();
    /// <summary>
    /// At 720 high, 9:16 is 405 wide, which leaves a bar of about 437 pixels on either side.
    /// Landscape has the window's own shape and leaves none.
    /// </summary>
    private static readonly Viewport Portrait = Viewport.Fit(1280, 720, 9f / 16f);
    private static readonly Viewport Landscape = Viewport.Fit(1280, 720, 16f / 9f);

    public void Dispose() => host.Dispose();

    /// <summary>One host frame: the devices become the feed, then the engine ticks.</summary>
    private void Frame(Viewport viewport, bool portrait = false)
    {
        // JumpScene.Controls declares the tap keys; with SceneControls.None the same keys remain
        // plain keys.
        mapper.Apply(devices, host.Feed, viewport, portrait ? JumpScene.Controls : SceneControls.None);
        host.Step();
    }

    private List<Touch> Touches()
    {
        var list = new List<Touch>();
        for (int i = 0; i < Input.touchCount; i++) list.Add(Input.GetTouch(i));
        return list;
    }

    /// <summary>
    /// Per frame, how many times the key went down since the last one and whether it is held
    /// now; the game must see every press as a down edge, however close together they came.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 0 }, new[] { false, false, false }, 1)]
    [InlineData(new byte[] { 2, 0, 0, 0, 0 }, new[] { false, false, false, false, false }, 2)]
    [InlineData(new byte[] { 1, 1, 1, 0, 0, 0, 0, 0 }, new[] { false, false, false, false, false, false, false, false }, 3)]
    [InlineData(new byte[] { 1, 0, 0, 0 }, new[] { true, true, true, false }, 1)]
    [InlineData(new byte[] { 3, 0, 0, 0, 0, 0, 0 }, new[] { true, true, true, true, true, true, true }, 3)]
    public void EveryKeyPressReachesTheGameAsItsOwnPress(byte[] presses, bool[] held, int expectedPresses)
    {
        // The engine shows at most one down edge per frame, so extra presses are spread over later
        // frames with a release between them. Three presses in one frame with the key kept down
        // give 3 downs and 2 ups, as the last press is still held. The trailing frames with no
        // presses leave time for this.
        int downs = 0, ups = 0;
        for (int frame = 0; frame < presses.Length; frame++)
        {
            devices.keyPresses[(int)KeyCode.Space] = presses[frame];
            devices.keysPressed[(int)KeyCode.Space] = presses[frame] > 0;
            // A key counts as down on the frame of its press even if it was already let go when
            // the frame was read.
            devices.keys[(int)KeyCode.Space] = held[frame] || presses[frame] > 0;
            Frame(Landscape);
            if (Input.GetKeyDown(KeyCode.Space)) downs++;
            if (Input.GetKeyUp(KeyCode.Space)) ups++;
        }
        Assert.Equal(expectedPresses, downs);
        Assert.Equal(held[^1] ? expectedPresses - 1 : expectedPresses, ups);
    }

    /// <summary>A tap on a frame the game did not tick (a scene's build) reaches it on the next, whether the key is still held or not.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnAFrameWithoutATickReachesTheGameOnTheNext(bool stillHeld)
    {
        Frame(Landscape);
        devices.keyPresses[(int)KeyCode.J] = 1;
        devices.keysPressed[(int)KeyCode.J] = true;
        devices.keys[(int)KeyCode.J] = stillHeld;
        // Stands in for Apply on a frame that has no engine tick: the press is remembered for
        // later.
        mapper.OwePresses(devices);
        // With the press cleared, the one down edge seen below can only come from the remembered
        // press.
        devices.keyPresses[(int)KeyCode.J] = 0;
        devices.keysPressed[(int)KeyCode.J] = false;
        int downs = 0;
        for (int frame = 0; frame < 3; frame++)
        {
            Frame(Landscape);
            if (Input.GetKeyDown(KeyCode.J)) downs++;
        }
        Assert.Equal(1, downs);
        // The final state follows the device: a key let go in the meantime must not stay stuck
        // down.
        Assert.Equal(stillHeld, Input.GetKey(KeyCode.J));
    }

    [Fact]
    public void TheLeftButtonIsTouchZeroAndThePointerInGamePixels()
    {
        devices.mouseWindow = new Vector2(537, 100);
        devices.mouseButtons[0] = true;
        Frame(Portrait);
        var t = Assert.Single(Touches());
        Assert.Equal(0, t.fingerId);
        Assert.Equal(TouchPhase.Began, t.phase);
        // Window x loses the bar, 537 - 437 = 100, and y is turned round to count from the bottom,
        // 720 - 100 = 620.
        Assert.Equal(new Vector2(100, 620), t.position);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetKeyDown(KeyCode.Mouse0));
        Assert.Equal(new Vector3(100, 620, 0), Input.mousePosition);

        devices.mouseWindow = new Vector2(547, 100);
        Frame(Portrait);
        Assert.Equal(TouchPhase.Moved, Assert.Single(Touches()).phase);

        devices.mouseButtons[0] = false;
        Frame(Portrait);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).phase);
        Assert.True(Input.GetMouseButtonUp(0));
        // The ended touch is reported for one frame and is gone on the next.
        Frame(Portrait);
        Assert.Empty(Touches());
    }

    [Fact]
    public void APressThatStartsOnTheBarsIsNoTouchButOneDraggedOutKeepsGoing()
    {
        // x = 100 lies in the left bar, outside the game's picture.
        devices.mouseWindow = new Vector2(100, 300);
        devices.mouseButtons[0] = true;
        Frame(Portrait);
        Assert.Empty(Touches());
        Assert.False(Input.GetMouseButton(0));

        // The release needs a frame of its own; otherwise the next press would look like the old
        // one still being held.
        devices.mouseButtons[0] = false;
        Frame(Portrait);
        devices.mouseWindow = new Vector2(600, 300);
        devices.mouseButtons[0] = true;
        Frame(Portrait);
        devices.mouseWindow = new Vector2(100, 300);
        Frame(Portrait);
        var t = Assert.Single(Touches());
        Assert.Equal(TouchPhase.Moved, t.phase);
        // The position is not clamped to the picture: dragged out over the left bar, x becomes
        // negative.
        Assert.Equal(100 - Portrait.X, t.position.X);
    }

    /// <summary>
    /// The fractions are the centres of the two halves, a quarter and three quarters of the width.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.25f)]
    [InlineData(false, true, 0.75f)]
    public void InTheJumpSceneTheTapKeysTapTheirHalfOfTheScreen(bool left, bool right, float fraction)
    {
        devices.keysPressed[(int)KeyCode.LeftArrow] = left;
        devices.keysPressed[(int)KeyCode.RightArrow] = right;
        Frame(Portrait, portrait: true);
        // Left set, the flag would count as a new press on the next frame and start another tap.
        Array.Clear(devices.keysPressed);
        var t = Assert.Single(Touches());
        Assert.Equal(InputMapper.TapFingerId, t.fingerId);
        Assert.Equal(TouchPhase.Began, t.phase);
        Assert.Equal(new Vector2(Portrait.Width * fraction, Portrait.Height * 0.5f), t.position);
        Frame(Portrait, portrait: true);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).phase);
        Frame(Portrait, portrait: true);
        Assert.Empty(Touches());
    }

    [Fact]
    public void TapsPressedTogetherArriveOneAfterTheOtherAsWholeTaps()
    {
        // A taps the left half and the pad button the right, and both are set in the same frame.
        devices.keysPressed[(int)KeyCode.A] = devices.keysPressed[(int)KeyCode.JoystickButton5] = true;
        var phases = new List<(TouchPhase, float)>();
        // Two taps take two frames each, and the fifth frame shows that nothing follows them.
        for (int i = 0; i < 5; i++)
        {
            Frame(Portrait, portrait: true);
            Array.Clear(devices.keysPressed);
            foreach (var t in Touches()) phases.Add((t.phase, t.position.X));
        }
        float l = Portrait.Width * 0.25f, r = Portrait.Width * 0.75f;
        Assert.Equal([(TouchPhase.Began, l), (TouchPhase.Ended, l), (TouchPhase.Began, r), (TouchPhase.Ended, r)], phases);
    }

    [Fact]
    public void InScenesThatDeclareNoControlsTheTapKeysStayKeys()
    {
        // Both arrays are set, as for a real key: one says it went down since the last frame, the
        // other that it is down now.
        devices.keysPressed[(int)KeyCode.LeftArrow] = true;
        devices.keys[(int)KeyCode.LeftArrow] = true;
        Frame(Landscape);
        Assert.Empty(Touches());
        Assert.True(Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Travel up to 0.2 gives zero and the rest is stretched to the full range: 0.6 becomes (0.6 -
    /// 0.2) / 0.8 = 0.5. Values past 1 are clamped, and NaN becomes 0 so that it can't spread into
    /// movement.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void SticksHaveADeadZoneAndStillReachFullTravel(float raw, float expected)
    {
        Assert.Equal(expected, InputMapper.ApplyDeadZone(raw), 4);
    }

    [Theory]
    [InlineData(KeyCode.D, 0.0f, 1f, 0f)]
    [InlineData(KeyCode.W, 0.0f, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0.0f, 0f, -1f)]
    [InlineData(KeyCode.JoystickButton14, 0.0f, -1f, 0f)]
    [InlineData(KeyCode.None, 0.6f, 0.5f, 0f)]
    [InlineData(KeyCode.None, 0.1f, 0f, 0f)]
    public void KeysPadAndStickDriveTheNamedAxes(KeyCode key, float stickX, float horizontal, float vertical)
    {
        if (key != KeyCode.None) devices.keys[(int)key] = true;
        // The stick passes through the dead zone first, which is why 0.6 arrives as 0.5 and 0.1 as
        // nothing.
        devices.leftStick = new Vector2(stickX, 0f);
        Frame(Landscape);
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void StickUpIsPositiveVertical()
    {
        // The device reports up as negative, while the engine's vertical axis counts up as
        // positive.
        devices.leftStick = new Vector2(0f, -1f);
        Frame(Landscape);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void EveryKeyCodeReachesTheEngine()
    {
        // Starts at 1 because index 0 stands for no key.
        for (int i = 1; i < KeyCodes.Count; i++) devices.keys[i] = true;
        Frame(Landscape);
        for (int i = 1; i < KeyCodes.Count; i++)
        {
            var code = (KeyCode)i;
            // The mouse codes are skipped here; Mouse0, for one, is driven by mouseButtons and not
            // by the key array.
            if (code is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) continue;
            Assert.True(Input.GetKeyDown(code), code.ToString());
        }
    }

    [Fact]
    public void APressAnOverlayTookReachesTheGameOnlyAfterRelease()
    {
        devices.mouseWindow = new Vector2(640, 360);
        devices.mouseButtons[0] = true;
        // Called while the button is already down, as when an overlay has used the click. Two
        // frames follow to show that holding on does not let the press through later.
        mapper.SuppressPointerUntilRelease();
        Frame(Landscape);
        Frame(Landscape);
        Assert.Empty(Touches());
        Assert.False(Input.GetMouseButton(0));

        // A frame with the button up ends the suppression, so the next press starts a normal
        // touch.
        devices.mouseButtons[0] = false;
        Frame(Landscape);
        devices.mouseButtons[0] = true;
        Frame(Landscape);
        Assert.Equal(TouchPhase.Began, Assert.Single(Touches()).phase);
    }

    [Fact]
    public void EveryEngineKeyHasARaylibKeyOrPadButton()
    {
        var mapped = new HashSet<KeyCode>();
        // Add returns false for a code already in the set, so this also fails when a code appears
        // in two of the three tables.
        foreach (var (code, _) in KeyMap.Keys) Assert.True(mapped.Add(code), $"{code} mapped twice");
        foreach (var (code, _) in KeyMap.GamepadButtons) Assert.True(mapped.Add(code), $"{code} mapped twice");
        foreach (var (code, _) in KeyMap.SecondPadButtons) Assert.True(mapped.Add(code), $"{code} mapped twice");
        for (int i = 1; i < KeyCodes.Count; i++)
        {
            var code = (KeyCode)i;
            if (code is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) continue;
            // Fails for a key code that was added to the engine without an entry in one of the
            // KeyMap tables.
            Assert.Contains(code, mapped);
        }
    }
}
