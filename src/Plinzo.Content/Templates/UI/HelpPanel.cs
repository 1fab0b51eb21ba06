using Plinzo.Content.Art.BrawlerUi;
using static Plinzo.Content.Authoring.InterfaceTree;
using static Plinzo.Content.Templates.UI.UiKit;

namespace Plinzo.Content.Templates.UI;

/// <summary>The keyboard help panel: every key of the brawler as the player has bound it, shown to keyboard players and slid away after a while.</summary>
public static class HelpPanel
{
    /// <summary>Where the panel hangs, from the top of the screen.</summary>
    public static readonly Vector2 At = new(0, -215);

    /// <summary>Where a panel that stays up hangs, from the top right corner, made smaller: beside the HUD and over the wall, clear of the fight.</summary>
    public static readonly Vector2 AtCorner = new(-300, -66);

    public const float CornerScale = 0.74f;

    public static readonly Vector2 Size = new(760, 150);

    [KeptForProcess] private static readonly (string key, string what)[] Keys =
    [
        ("{move}", "move"), ("{brawler.Jump}", "jump"), ("{brawler.Run}", "run"),
        ("{brawler.Punch}", "punch"), ("{brawler.Kick}", "kick"), ("{brawler.Defend}", "defend"),
        ("{brawler.Punch} near an item", "pick up"), ("Esc", "pause"), ("F11", "fullscreen"),
    ];

    /// <summary>What the training yard teaches beyond the basics, on its sparring thug and its dummy.</summary>
    [KeptForProcess] public static readonly (string key, string what)[] CrowdMoveKeys =
    [
        ("Walk into him", "grab"), ("{brawler.Punch} holding", "knee"), ("Away + {brawler.Punch}", "throw"),
        ("{brawler.Punch}+{brawler.Kick}", "spin"), ("{brawler.Special}", "spin"), ("{brawler.Dodge}", "dodge"),
        ("{brawler.Up} twice", "dodge in"), ("{brawler.Down} twice", "dodge out"),
    ];

    public static RectTransform Build(RectTransform parent, string name, Vector2 anchor, Vector2 at, float displaySeconds, bool destroyOnFinish)
        => Build(parent, name, anchor, at, displaySeconds, destroyOnFinish, Keys);

    public static RectTransform Build(RectTransform parent, string name, Vector2 anchor, Vector2 at, float displaySeconds, bool destroyOnFinish,
        (string key, string what)[] keys)
    {
        int rows = (keys.Length + 2) / 3;
        var panel = Node(name, parent, anchor, at, new Vector2(Size.X, 30 + rows * 40));
        var back = Backdrop(panel, BrawlerUiArt.Panel, new Color(0.08f, 0.08f, 0.13f, 0.86f));
        back.raycastTarget = false;
        for (int i = 0; i < keys.Length; i++)
        {
            int column = i % 3, row = i / 3;
            var cell = new Vector2(-255 + column * 230, (rows - 1) * 20 + 2 - row * 40);
            var key = Caption(panel, "Key" + i, "", cell + new Vector2(-4, 0), new Vector2(150, 32), 19, BrawlerUiArt.Gold, FontStyle.Bold, TextAnchor.MiddleRight);
            Prompt(key, keys[i].key, keyboardOnly: true);
            Caption(panel, "What" + i, keys[i].what, cell + new Vector2(124, 0), new Vector2(100, 32), 19, BrawlerUiArt.Cream, FontStyle.Normal, TextAnchor.MiddleLeft);
        }
        var help = panel.gameObject.AddComponent<UIHelpText>();
        help.MenuDisplayTime = displaySeconds;
        help.DestroyOnFinish = destroyOnFinish;
        return panel;
    }
}
