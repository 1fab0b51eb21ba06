/*
 * Checks how UIMoveList turns action names in braces into the keys of the device in use. Build
 * returns the list on an inactive object; a test sets the device or edits the bindings first and
 * then activates the object, since the text is made when the list opens.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Interface;

public class MoveListTests
{
    /// <summary>
    /// Between them the lines cover two actions in one line, an action with a single key, and a
    /// direction, which the keyboard shows with two keys as "Up/W".
    /// </summary>
    private static readonly string[] Lines = ["Special: {Punch} and {Kick} together, or {Special}", "Dodge: {Dodge}, or {Up} twice"];

    private static (TestHost host, InputManager input, UIMoveList list) Build()
    {
        var host = TestHost.Start();
        InputManager input = null!;
        UIMoveList list = null!;
        host.Build(() =>
        {
            input = new GameObject("Input").AddComponent<InputManager>();
            input.keyBoardControls = DesktopBindings.Keyboard();
            input.joypadControls = DesktopBindings.Joypad();
            var go = new GameObject("Moves");
            list = go.AddComponent<UIMoveList>();
            list.text = go.AddComponent<Text>();
            list.lines = Lines;
            // Left inactive so that the test decides when the list opens, after its device and
            // bindings are in place.
            go.SetActive(false);
        });
        host.Step();
        return (host, input, list);
    }

    public static TheoryData<INPUTTYPE, string> Devices => new()
    {
        { INPUTTYPE.KEYBOARD, "Special: J and K together, or I\nDodge: O, or Up/W twice" },
        { INPUTTYPE.JOYPAD, "Special: X and Y together, or LB\nDodge: LT, or stick up twice" },
        { INPUTTYPE.TOUCHSCREEN, "Special: Punch and Kick together, or Special\nDodge: Dodge, or Up twice" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void EachMoveShowsTheKeysOfTheDeviceInUse(INPUTTYPE device, string expected)
    {
        var (host, input, list) = Build();
        using (host)
        {
            input.inputType = device;
            list.gameObject.SetActive(true);
            Assert.Equal(expected, list.text!.text);
        }
    }

    [Fact]
    public void AKeyBoundAnewShowsTheNextTimeTheListOpensAndAnUnboundActionSaysSo()
    {
        var (host, input, list) = Build();
        using (host)
        {
            input.inputType = INPUTTYPE.KEYBOARD;
            // One binding is removed and another changed before opening. Special must then read
            // "(unbound)" and Dodge must show P, while Punch and Kick keep their keys.
            input.keyBoardControls.RemoveAll(c => c.Action == "Special");
            input.keyBoardControls.Find(c => c.Action == "Dodge")!.key = KeyCode.P;
            list.gameObject.SetActive(true);
            Assert.Equal("Special: J and K together, or (unbound)\nDodge: P, or Up/W twice", list.text!.text);
        }
    }
}
