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

    public static RectTransform Build(RectTransform parent, string name, Vector2 anchor, Vector2 at, float displaySeconds, bool destroyOnFinish)
    {
        var panel = Node(name, parent, anchor, at, Size);
        var back = Backdrop(panel, BrawlerUiArt.Panel, new Color(0.08f, 0.08f, 0.13f, 0.86f));
        back.raycastTarget = false;
        for (int i = 0; i < Keys.Length; i++)
        {
            int column = i % 3, row = i / 3;
            var cell = new Vector2(-255 + column * 230, 42 - row * 40);
            var key = Caption(panel, "Key" + i, "", cell + new Vector2(-4, 0), new Vector2(150, 32), 19, BrawlerUiArt.Gold, FontStyle.Bold, TextAnchor.MiddleRight);
            Prompt(key, Keys[i].key, keyboardOnly: true);
            Caption(panel, "What" + i, Keys[i].what, cell + new Vector2(124, 0), new Vector2(100, 32), 19, BrawlerUiArt.Cream, FontStyle.Normal, TextAnchor.MiddleLeft);
        }
        var help = panel.gameObject.AddComponent<UIHelpText>();
        help.MenuDisplayTime = displaySeconds;
        help.DestroyOnFinish = destroyOnFinish;
        return panel;
    }
}
