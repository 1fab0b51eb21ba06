/*
 * Builds the on-screen controls as one node that fills the canvas, named by
 * UIManager.TouchScreenControls. The joystick hangs from the bottom left corner and the buttons
 * from the bottom right, so both groups keep their distance to their corner at any canvas size.
 * Input is left to the UIJoystick and UIButton components, which get their settings here.
 */
using Plinzo.Content.Art.BrawlerUi;
using static Plinzo.Content.Authoring.InterfaceTree;
using static Plinzo.Content.Templates.UI.UiKit;

namespace Plinzo.Content.Templates.UI;

/// <summary>"TouchScreenControls": a stick at the bottom left and the action buttons at the bottom right, each marked by its icon.</summary>
public static class TouchControls
{
    public static GameObject Build(RectTransform canvas)
    {
        var screen = Filling(UIManager.TouchScreenControls, canvas);
        Stick(screen);
        ActionButton(screen, "Punch", new Vector2(-250, 125), 118, BrawlerUiArt.Punch, hold: false);
        ActionButton(screen, "Jump", new Vector2(-110, 115), 104, BrawlerUiArt.Jump, hold: false);
        ActionButton(screen, "Kick", new Vector2(-180, 255), 104, BrawlerUiArt.Kick, hold: false);
        ActionButton(screen, "Defend", new Vector2(-390, 105), 96, BrawlerUiArt.Defend, hold: true);
        ActionButton(screen, "Run", new Vector2(-330, 245), 90, BrawlerUiArt.Run, hold: false);
        return screen.gameObject;
    }

    private static void Stick(RectTransform screen)
    {
        var stick = Node("Joystick", screen, BottomLeft, new Vector2(190, 170), new Vector2(240, 240));
        var back = stick.gameObject.AddComponent<Image>();
        back.sprite = BrawlerUiArt.Disc;
        back.color = new Color(0.05f, 0.05f, 0.10f, 0.45f);
        var rim = Picture(stick, "Rim", BrawlerUiArt.Disc, Vector2.Zero, new Vector2(170, 170));
        rim.color = new Color(1f, 1f, 1f, 0.10f);
        // Rim and knob let the pointer through, so a touch lands on the large back disc, whose
        // object carries the UIJoystick.
        rim.raycastTarget = false;
        var knob = Picture(stick, "Knob", BrawlerUiArt.Disc, Vector2.Zero, new Vector2(110, 110));
        knob.color = new Color(1f, 0.97f, 0.90f, 0.85f);
        knob.raycastTarget = false;
        var joystick = stick.gameObject.AddComponent<UIJoystick>();
        joystick.handle = knob.rectTransform;
        joystick.radius = 75f;
    }

    /// <summary>
    /// The action name does four jobs: it completes the icon's resource path, names the node, is
    /// sent as the button's action and, in capitals, becomes the label. The tint colours only that
    /// label; the icon stays nearly white.
    /// </summary>
    private static void ActionButton(RectTransform screen, string action, Vector2 at, float size, Color tint, bool hold)
    {
        var icon = Resources.Load<Sprite>(BrawlerUiArt.IconPrefix + action);
        var node = Node("Button" + action, screen, BottomRight, at, new Vector2(size, size));
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = icon;
        image.color = new Color(1f, 1f, 1f, 0.9f);
        var button = node.gameObject.AddComponent<UIButton>();
        button.actionDown = action;
        // A hold button names its action on release as well as on press, as Defend does.
        button.actionUp = hold ? action : "";
        // The label follows the button's size: at 118 it sits 59 + 14 = 73 below the centre.
        Caption(node, "Label", action.ToUpperInvariant(), new Vector2(0, -size * 0.5f - 14), new Vector2(140, 24), 16,
            Color.Lerp(tint, Color.white, 0.6f), FontStyle.Bold);
    }
}
