/*
 * Checks the key bindings from the rebind call to the stored text and on to the fight's input
 * events. Each test gets a fresh host with the game's settings installed and its own temporary
 * folder. Those that need persistence attach a file store, change bindings or plant raw stored
 * text, and call Restart to load it all in a new host. An action has two key slots per device, and
 * an empty slot reads as None.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Settings;

/// <summary>Player one's keys: the swap rule, refusals, reset per device, keeping and repairing them, and the fight hearing them.</summary>
public sealed class BindingsTests : IDisposable
{
    private const int P1 = 0;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plinzo-bindings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because Restart replaces it; Dispose then closes whichever host is current.
    /// </summary>
    private TestHost host;

    public BindingsTests()
    {
        Directory.CreateDirectory(folder);
        host = TestHost.Start(PlinzoSettings.Install);
    }

    /// <summary>
    /// Within this class the name hides System.IO.File.
    /// </summary>
    private string File => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private static KeyCode Key(BindingAction a, int slot = 0, BindingDevice d = BindingDevice.Keyboard) => Bindings.Key(P1, d, a, slot);

    /// <summary>
    /// Flushing first puts pending values into the file before the old host goes. The store is
    /// attached only after the settings are installed, so kept bindings have to be picked up from a
    /// store that arrives after startup. A test must already be using this file as its store, or
    /// there is nothing to carry over.
    /// </summary>
    private void Restart()
    {
        PlayerPrefs.Flush();
        host.Dispose();
        host = TestHost.Start(PlinzoSettings.Install);
        PlayerPrefs.UseStore(new FilePrefsStore(File));
    }

    [Fact]
    public void TheDefaultsAreTheInputManagersListsExactly()
    {
        Assert.Equal(DesktopBindings.Keyboard().Select(c => (c.Action, c.key)), PlinzoBindings.Controls(P1, BindingDevice.Keyboard).Select(c => (c.Action, c.key)));
        Assert.Equal(DesktopBindings.Joypad().Select(c => (c.Action, c.key)), PlinzoBindings.Controls(P1, BindingDevice.Gamepad).Select(c => (c.Action, c.key)));
    }

    /// <summary>
    /// Punch starts on J and Kick on K. Asking for K on Punch hands J to Kick, so neither action
    /// loses its key.
    /// </summary>
    [Fact]
    public void ATakenKeySwapsWithTheActionThatHadItAndTheScreenSaysSo()
    {
        var result = Bindings.Rebind(P1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0, KeyCode.K);
        Assert.Equal(RebindOutcome.Swapped, result.outcome);
        Assert.Same(PlinzoBindings.Kick, result.swappedWith);
        Assert.Equal("Punch now uses K; Kick takes J instead.", result.message);
        Assert.Equal(KeyCode.K, Key(PlinzoBindings.Punch));
        Assert.Equal(KeyCode.J, Key(PlinzoBindings.Kick));
    }

    /// <summary>
    /// Sharing J gives Bound rather than Swapped, and Punch keeps it: a key is only contested
    /// between actions that are used together.
    /// </summary>
    [Fact]
    public void TheJumpGamesTapsMayShareKeysWithTheFight()
    {
        var result = Bindings.Rebind(P1, BindingDevice.Keyboard, PlinzoBindings.TapLeft, 0, KeyCode.J);
        Assert.Equal(RebindOutcome.Bound, result.outcome);
        Assert.Equal(KeyCode.J, Key(PlinzoBindings.Punch));
        Assert.Equal(KeyCode.J, Key(PlinzoBindings.TapLeft));
    }

    [Theory]
    [InlineData(KeyCode.Escape, BindingDevice.Keyboard)]
    [InlineData(KeyCode.F11, BindingDevice.Keyboard)]
    [InlineData(KeyCode.F12, BindingDevice.Keyboard)]
    [InlineData(KeyCode.JoystickButton7, BindingDevice.Gamepad)]
    [InlineData(KeyCode.JoystickButton0, BindingDevice.Keyboard)]
    [InlineData(KeyCode.Q, BindingDevice.Gamepad)]
    public void ReservedKeysAndKeysOfTheOtherDeviceAreRefused(KeyCode key, BindingDevice device)
    {
        // The list is copied at once; a lazy query would be read after the rebind and compared
        // with itself.
        var before = PlinzoBindings.Controls(P1, device).Select(c => c.key).ToList();
        Assert.Equal(RebindOutcome.Refused, Bindings.Rebind(P1, device, PlinzoBindings.Punch, 0, key).outcome);
        Assert.Equal(before, PlinzoBindings.Controls(P1, device).Select(c => c.key));
    }

    [Fact]
    public void NoActionIsEverLeftWithoutAKey()
    {
        // Punch's empty second slot may not take Kick's only key: Kick would have none.
        var taken = Bindings.Rebind(P1, BindingDevice.Keyboard, PlinzoBindings.Punch, 1, KeyCode.K);
        Assert.Equal(RebindOutcome.Refused, taken.outcome);
        Assert.Equal("Kick would be left without a key.", taken.message);
        // J is Punch's only key, as the refused rebind left the second slot empty, so clearing it
        // is refused too.
        Assert.Equal(RebindOutcome.Refused, Bindings.Clear(P1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0).outcome);
        // Defend has two keys: its second may go.
        Assert.Equal(RebindOutcome.Bound, Bindings.Clear(P1, BindingDevice.Keyboard, PlinzoBindings.Defend, 1).outcome);
        Assert.Equal(KeyCode.None, Key(PlinzoBindings.Defend, 1));
    }

    /// <summary>
    /// Both devices are changed but only the gamepad is reset: its Punch returns to button 2 while
    /// the keyboard keeps U.
    /// </summary>
    [Fact]
    public void ResetPutsBackOneDeviceOnly()
    {
        Bindings.Rebind(P1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0, KeyCode.U);
        Bindings.Rebind(P1, BindingDevice.Gamepad, PlinzoBindings.Punch, 0, KeyCode.JoystickButton4);
        Bindings.ResetDevice(P1, BindingDevice.Gamepad);
        Assert.Equal(KeyCode.U, Key(PlinzoBindings.Punch));
        Assert.Equal(KeyCode.JoystickButton2, Key(PlinzoBindings.Punch, 0, BindingDevice.Gamepad));
    }

    [Fact]
    public void RemapsAreKeptPerPlayerPerDevicePerActionAndSurviveARestart()
    {
        PlayerPrefs.UseStore(new FilePrefsStore(File));
        Bindings.Rebind(P1, BindingDevice.Keyboard, PlinzoBindings.Run, 0, KeyCode.E);
        Bindings.Rebind(P1, BindingDevice.Gamepad, PlinzoBindings.Kick, 0, KeyCode.JoystickButton0);
        Restart();
        Assert.Equal(KeyCode.E, Key(PlinzoBindings.Run));
        Assert.Equal(KeyCode.JoystickButton0, Key(PlinzoBindings.Kick, 0, BindingDevice.Gamepad));
        // JumpUp was never rebound directly. It holds Kick's former button because taking button 0
        // swapped the two, and that half of the swap was stored as well.
        Assert.Equal(KeyCode.JoystickButton3, Key(PlinzoBindings.JumpUp, 0, BindingDevice.Gamepad));
        // Both slots are stored as key names with a space between them, with None for the empty
        // one.
        Assert.Equal("E None", PlayerPrefs.GetString("settings.bind.p1.keyboard.brawler.Run"));
    }

    /// <summary>
    /// Players are counted from 0 in calls but from 1 in the stored names, so player 1 is kept
    /// under p2. Binding that player's Punch leaves the first player's J alone.
    /// </summary>
    [Fact]
    public void ASecondPlayerHasKeysOfTheirOwnKeptUnderTheirOwnKeys()
    {
        PlayerPrefs.UseStore(new FilePrefsStore(File));
        Bindings.SetPlayerCount(2);
        Bindings.Rebind(1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0, KeyCode.Alpha1);
        Assert.Equal(KeyCode.J, Key(PlinzoBindings.Punch));
        Assert.Equal("Alpha1 None", PlayerPrefs.GetString("settings.bind.p2.keyboard.brawler.Punch"));
        Restart();
        // The player count is set again after the restart, before the second player's key is read.
        Bindings.SetPlayerCount(2);
        Assert.Equal(KeyCode.Alpha1, Bindings.Key(1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0));
        Assert.Equal(KeyCode.J, Key(PlinzoBindings.Punch));
    }

    /// <summary>
    /// The rows are an unknown name, a number in place of a name, one slot instead of two, no key
    /// at all, a reserved key and a key of the other device. Each falls back to K for Kick.
    /// </summary>
    [Theory]
    [InlineData("Hyperspace None")]
    [InlineData("42 None")]
    [InlineData("J")]
    [InlineData("None None")]
    [InlineData("Escape None")]
    [InlineData("JoystickButton0 None")]
    public void AStoredKeyThisGameDoesNotKnowGivesWayToTheDefaultWithOneLine(string stored)
    {
        PlayerPrefs.UseStore(new FilePrefsStore(File));
        PlayerPrefs.SetString(Bindings.KeyOf(P1, BindingDevice.Keyboard, PlinzoBindings.Kick), stored);
        PlayerPrefs.SetString(Bindings.KeyOf(P1, BindingDevice.Keyboard, PlinzoBindings.Run), "E None");
        Restart();
        Assert.Equal(KeyCode.K, Key(PlinzoBindings.Kick));
        // Repair works per action: the valid entry for Run survives beside the rejected one, and
        // only one warning is logged.
        Assert.Equal(KeyCode.E, Key(PlinzoBindings.Run));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Nothing is stored for Punch, so the clash is between Kick's stored J and Punch's default J.
    /// Kick goes back to K, with one warning.
    /// </summary>
    [Fact]
    public void StoredBindingsThatGiveOneKeyToTwoActionsAreNotKept()
    {
        PlayerPrefs.UseStore(new FilePrefsStore(File));
        PlayerPrefs.SetString(Bindings.KeyOf(P1, BindingDevice.Keyboard, PlinzoBindings.Kick), "J None");
        Restart();
        Assert.Equal(KeyCode.J, Key(PlinzoBindings.Punch));
        Assert.Equal(KeyCode.K, Key(PlinzoBindings.Kick));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// No frame is stepped between the rebind and the key presses, so the new key has to work
    /// straight away. The list must hold exactly one Punch: U gives it, and the old J gives
    /// nothing.
    /// </summary>
    [Fact]
    public void ARemapReachesTheFightAtOnce()
    {
        InputManager input = null!;
        host.Build(() =>
        {
            var go = new GameObject("Input");
            input = go.AddComponent<InputManager>();
            go.AddComponent<BindingsFeed>();
        });
        host.Step();
        input.inputType = INPUTTYPE.KEYBOARD;
        var heard = new List<string>();
        // Only presses are collected, so a release does not add a second entry.
        InputManager.onInputEvent += (action, state) => { if (state == BUTTONSTATE.PRESS) heard.Add(action); };
        Bindings.Rebind(P1, BindingDevice.Keyboard, PlinzoBindings.Punch, 0, KeyCode.U);
        host.PressKey(KeyCode.U);
        host.PressKey(KeyCode.J);
        Assert.Equal(["Punch"], heard);
    }

    /// <summary>
    /// One and the same button gets three different names, depending on the layout found from the
    /// pad's reported name. The last line shows an action with two keys, joined by a slash.
    /// </summary>
    [Fact]
    public void PadButtonsAreNamedAsThePadNamesThem()
    {
        Assert.Equal("Square", Bindings.Describe(P1, BindingDevice.Gamepad, PlinzoBindings.Punch, KeyLabels.LayoutOf("Sony DualSense Wireless Controller")));
        Assert.Equal("X", Bindings.Describe(P1, BindingDevice.Gamepad, PlinzoBindings.Punch, KeyLabels.LayoutOf("Xbox Wireless Controller")));
        Assert.Equal("Y", Bindings.Describe(P1, BindingDevice.Gamepad, PlinzoBindings.Punch, KeyLabels.LayoutOf("Nintendo Switch Pro Controller")));
        Assert.Equal("L / Left Shift", Bindings.Describe(P1, BindingDevice.Keyboard, PlinzoBindings.Defend, PadLayout.Generic));
    }
}
