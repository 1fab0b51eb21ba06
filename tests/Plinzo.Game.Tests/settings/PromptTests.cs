/*
 * Covers the texts that tell the player which key or button to use. BindingPrompt.Fill is tested
 * directly as a function of template, device and pad layout. The scene tests then check that
 * prompts already on screen follow a rebind or a change of device without the scene being
 * reloaded.
 */
using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Settings;

/// <summary>Prompts name the keys as bound and the pad's buttons as the pad names them, and change with the device in hand.</summary>
public sealed class PromptTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An action with two bindings shows both, as in "RB / B". The keyboard rows ignore the pad
    /// layout, and an unknown token or an unclosed brace comes through unchanged instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("{brawler.Punch} punch", BindingDevice.Keyboard, PadLayout.Generic, "J punch")]
    [InlineData("{brawler.Punch} punch", BindingDevice.Gamepad, PadLayout.PlayStation, "Square punch")]
    [InlineData("{brawler.Defend}", BindingDevice.Gamepad, PadLayout.Nintendo, "A")]
    [InlineData("{move}", BindingDevice.Keyboard, PadLayout.Generic, "Arrows / WASD")]
    [InlineData("{move}", BindingDevice.Gamepad, PadLayout.Xbox, "Stick / D-pad")]
    [InlineData("{submit} · {back}", BindingDevice.Gamepad, PadLayout.PlayStation, "Cross · Circle")]
    [InlineData("{submit} · {back}", BindingDevice.Keyboard, PadLayout.PlayStation, "Enter · Esc")]
    [InlineData("{jump.TapRight}", BindingDevice.Gamepad, PadLayout.Xbox, "RB / B")]
    [InlineData("{nothing.Here} and {", BindingDevice.Keyboard, PadLayout.Generic, "{nothing.Here} and {")]
    public void TokensNameTheBoundKeys(string template, BindingDevice device, PadLayout layout, string shown)
        => Assert.Equal(shown, BindingPrompt.Fill(template, device, layout));

    [Fact]
    public void ARemapShowsInTheHelpPanelAndTheMoveLineAtOnce()
    {
        host.LoadScene(SceneNames.Training);
        host.Step(3);
        Bindings.Rebind(0, BindingDevice.Keyboard, PlinzoBindings.Kick, 0, KeyCode.O);
        Bindings.Rebind(0, BindingDevice.Keyboard, PlinzoBindings.Up, 0, KeyCode.I);
        host.Step();
        // Only prompts tied to the keyboard are collected, so the device in use does not affect
        // the result.
        var keys = Object.FindObjectsOfType<BindingPrompt>().Where(p => p.keyboardOnly).Select(p => p.text!.text).ToList();
        Assert.Contains("O", keys);
        Assert.Contains("I/Left/Down/Right", keys);
        Assert.DoesNotContain("K", keys);
    }

    [Fact]
    public void PickingUpThePadChangesTheHintsAndTheKeyboardBringsThemBack()
    {
        host.LoadScene(MainMenuScene.Name);
        host.Step(3);
        var hint = GameObject.Find("Hint")!.GetComponent<Text>()!;
        Assert.StartsWith("Arrow keys to choose", hint.text);
        host.KeyDown(KeyCode.JoystickButton3);
        host.Step();
        // Called by hand while the button is still held, because the device is judged from the
        // input of the moment.
        InputPrompts.Observe(PadLayout.PlayStation, InputManager.JoypadAxisX, InputManager.JoypadAxisY);
        Assert.Equal("D-pad to choose  ·  Cross to start  ·  F11 fullscreen", hint.text);
        // The pad button is let go before the key goes down, so that the next observation finds
        // only the keyboard in use.
        host.KeyUp(KeyCode.JoystickButton3);
        host.KeyDown(KeyCode.Q);
        host.Step();
        InputPrompts.Observe(PadLayout.PlayStation, InputManager.JoypadAxisX, InputManager.JoypadAxisY);
        Assert.StartsWith("Arrow keys to choose", hint.text);
    }
}
