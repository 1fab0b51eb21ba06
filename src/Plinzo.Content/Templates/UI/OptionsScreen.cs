using Plinzo.Content.Art;
using Plinzo.Content.Art.BrawlerUi;
using static Plinzo.Content.Authoring.InterfaceTree;
using static Plinzo.Content.Templates.UI.UiKit;

namespace Plinzo.Content.Templates.UI;

/// <summary>
/// The options screen in the brawler menus' look: a dark card over a shade, four page tabs
/// (sound, display, controls, gameplay), a row per setting or per action, a line for what a
/// change did, the back button and a hint line for the device in hand. Built into the scene
/// that opens it; every control is linked to its neighbours for arrows, d-pad and Tab.
/// </summary>
public static class OptionsScreen
{
    public const int SortingOrder = 50;

    private static readonly Vector2 Reference = new(760, 720);
    private static readonly Color CardTint = new(0.14f, 0.14f, 0.22f, 0.97f);
    private static readonly Color RowTint = new(0.22f, 0.22f, 0.33f, 0.95f);
    private static readonly Color SlotTint = new(0.28f, 0.28f, 0.42f, 1f);
    private static readonly Color Slate = Color.FromHex("#5C5A8A");
    private const float TopRow = 180f;

    public static void Register() => OptionsMenu.builder = Build;

    public static OptionsMenu Build()
    {
        var root = PixelCanvas("Options", SortingOrder);
        var scaler = root.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Reference;
        scaler.matchWidthOrHeight = 1f;
        Shade(root, Color.white);
        Card(root, "OptionsCard", Vector2.Zero, new Vector2(720, 690), CardTint);
        Heading(root, "OPTIONS", new Vector2(0, 300), 46, BrawlerUiArt.Gold);
        var menu = root.gameObject.AddComponent<OptionsMenu>();
        menu.scaler = scaler;
        menu.tabs = Tabs(root);
        var back = BackButton(root);
        menu.back = back;
        int count = PlinzoSettings.Pages.Length;
        menu.pages = new GameObject[count];
        menu.firstOnPage = new Selectable?[count];
        menu.lastOnPage = new Selectable?[count];
        for (int i = 0; i < count; i++)
        {
            var page = Filling("Page" + PlinzoSettings.Pages[i], root);
            var rows = PlinzoSettings.Pages[i] == PlinzoSettings.ControlsPage ? ControlsPage(page) : SettingsPage(page, PlinzoSettings.Pages[i]);
            Link(rows, menu.tabs[i], back);
            menu.pages[i] = page.gameObject;
            menu.firstOnPage[i] = FirstOf(rows[0]);
            menu.lastOnPage[i] = FirstOf(rows[^1]);
            page.gameObject.SetActive(false);
        }
        menu.message = Caption(root, "Message", "", new Vector2(0, -226), new Vector2(680, 30), 19, BrawlerUiArt.Gold, FontStyle.Bold);
        menu.hint = Caption(root, "Hint", "", new Vector2(0, -312), new Vector2(700, 26), 16, BrawlerUiArt.Cream.WithAlpha(0.72f));
        return menu;
    }

    private static OptionsTab[] Tabs(RectTransform root)
    {
        var tabs = new OptionsTab[PlinzoSettings.Pages.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var at = new Vector2(-255 + 170 * i, 236);
            var face = Picture(root, "Tab" + PlinzoSettings.Pages[i], MenuArt.Button, at, new Vector2(160, 50));
            face.type = ImageType.Sliced;
            var tab = face.gameObject.AddComponent<OptionsTab>();
            tab.page = i;
            tab.face = face;
            tab.targetGraphic = null;
            tab.label = FillingLabel(face.rectTransform, "Label", PlinzoSettings.Pages[i], 21, Color.white, FontStyle.Bold);
            FocusFrame(face.rectTransform, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 7f);
            tab.MarkShown(false);
            tabs[i] = tab;
        }
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnLeft = tabs[(i + tabs.Length - 1) % tabs.Length],
                selectOnRight = tabs[(i + 1) % tabs.Length],
            };
        return tabs;
    }

    private static List<Selectable?[]> SettingsPage(RectTransform page, string name)
    {
        var rows = new List<Selectable?[]>();
        float y = TopRow;
        foreach (var setting in PlinzoSettings.OnPage(name))
        {
            rows.Add([SettingLine(page, setting, y)]);
            y -= 60f;
        }
        Caption(page, "Note", Note(name), new Vector2(0, y - 6f), new Vector2(620, 56), 16, BrawlerUiArt.Cream.WithAlpha(0.6f));
        return rows;
    }

    private static string Note(string page) => page switch
    {
        PlinzoSettings.SoundPage => "On top of each game's own volumes. The jump game's music still rests while it is paused.",
        PlinzoSettings.DisplayPage => "F11 switches fullscreen anywhere. Smooth edges cost frames on software drawing.",
        _ => "Difficulty applies from the next stage start. Test ads stand in for the ads of the phone game.",
    };

    private static SettingRow SettingLine(RectTransform page, Setting setting, float y)
    {
        var rt = Node("Row_" + setting.id, page, new Vector2(0, y), new Vector2(640, 48));
        var back = Backdrop(rt, BrawlerUiArt.Bar, Color.white);
        back.raycastTarget = true;
        var row = rt.gameObject.AddComponent<SettingRow>();
        row.settingId = setting.id;
        row.targetGraphic = back;
        row.colors = Tints(RowTint);
        Caption(rt, "Label", setting.label, new Vector2(-120, 0), new Vector2(360, 40), 22, Color.white, FontStyle.Bold, TextAnchor.MiddleLeft);
        row.valueText = Caption(rt, "Value", "", new Vector2(210, 0), new Vector2(150, 40), 22, BrawlerUiArt.Gold, FontStyle.Bold);
        Icon(rt, "Less", JumpUiArt.ArrowLeft, BrawlerUiArt.Gold, new Vector2(120, 0), 30f);
        Icon(rt, "More", JumpUiArt.ArrowRight, BrawlerUiArt.Gold, new Vector2(300, 0), 30f);
        FocusFrame(rt, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 6f);
        return row;
    }

    /// <summary>A grid: the action's name, then two keyboard keys and two pad buttons; the pad steers with its stick.</summary>
    private static List<Selectable?[]> ControlsPage(RectTransform page)
    {
        float[] columns = [-69, 47, 163, 279];
        Caption(page, "KeyboardHeader", "Keyboard", new Vector2(-11, 196), new Vector2(226, 26), 17, BrawlerUiArt.Cream.WithAlpha(0.8f), FontStyle.Bold);
        Caption(page, "PadHeader", "Pad", new Vector2(221, 196), new Vector2(226, 26), 17, BrawlerUiArt.Cream.WithAlpha(0.8f), FontStyle.Bold);
        var rows = new List<Selectable?[]>();
        float y = 164f;
        foreach (var action in PlinzoBindings.All)
        {
            var cells = new Selectable?[4];
            Caption(page, "Action_" + action.group + action.id, action.label, new Vector2(-232, y), new Vector2(200, 28), 16, Color.white, FontStyle.Bold, TextAnchor.MiddleLeft);
            for (int slot = 0; slot < Bindings.Slots; slot++)
                cells[slot] = Slot(page, action, BindingDevice.Keyboard, slot, new Vector2(columns[slot], y));
            if (PlinzoBindings.SteeredByStick(action))
                Caption(page, "Stick_" + action.id, "stick / d-pad", new Vector2(221, y), new Vector2(226, 26), 15, BrawlerUiArt.Cream.WithAlpha(0.55f));
            else
                for (int slot = 0; slot < Bindings.Slots; slot++)
                    cells[2 + slot] = Slot(page, action, BindingDevice.Gamepad, slot, new Vector2(columns[2 + slot], y));
            rows.Add(cells);
            y -= 31f;
        }
        var reset = new Selectable?[4];
        reset[0] = Command(page, "ResetKeyboard", "Reset keyboard", OptionsCommand.Kind.ResetKeyboard, new Vector2(-11, y - 10), new Vector2(226, 38), 17);
        reset[2] = Command(page, "ResetPad", "Reset pad", OptionsCommand.Kind.ResetGamepad, new Vector2(221, y - 10), new Vector2(226, 38), 17);
        rows.Add(reset);
        return rows;
    }

    private static BindingSlot Slot(RectTransform page, BindingAction action, BindingDevice device, int slot, Vector2 at)
    {
        var rt = Node($"Slot_{device}_{action.group}{action.id}_{slot}", page, at, new Vector2(108, 27));
        var back = Backdrop(rt, BrawlerUiArt.Bar, Color.white);
        back.raycastTarget = true;
        var cell = rt.gameObject.AddComponent<BindingSlot>();
        cell.device = device;
        cell.group = action.group;
        cell.actionId = action.id;
        cell.slot = slot;
        cell.targetGraphic = back;
        cell.colors = Tints(SlotTint);
        cell.keyText = FillingLabel(rt, "Key", "", 15, Color.white, FontStyle.Bold);
        FocusFrame(rt, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 5f);
        return cell;
    }

    private static OptionsCommand Command(RectTransform parent, string name, string label, OptionsCommand.Kind kind, Vector2 at, Vector2 size, int fontSize)
    {
        var face = Picture(parent, name, MenuArt.Button, at, size);
        face.type = ImageType.Sliced;
        var command = face.gameObject.AddComponent<OptionsCommand>();
        command.kind = kind;
        command.targetGraphic = face;
        command.colors = Tints(Slate);
        FillingLabel(face.rectTransform, "Label", label, fontSize, Color.white, FontStyle.Bold);
        FocusFrame(face.rectTransform, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 7f);
        return command;
    }

    private static OptionsCommand BackButton(RectTransform root)
    {
        var back = Command(root, "ButtonOptionsBack", "Back", OptionsCommand.Kind.Back, new Vector2(0, -268), new Vector2(220, 50), 22);
        back.navigation = new Navigation { mode = NavigationMode.Explicit };
        return back;
    }

    /// <summary>
    /// Up and down stay in a control's column where the next row has one there, else take the
    /// row's first; left and right go along the row. The first row goes up to the page's tab,
    /// the last down to the back button.
    /// </summary>
    private static void Link(List<Selectable?[]> rows, OptionsTab tab, Selectable back)
    {
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                var cell = rows[r][c];
                if (cell == null) continue;
                cell.navigation = new Navigation
                {
                    mode = NavigationMode.Explicit,
                    selectOnLeft = Along(rows[r], c, -1),
                    selectOnRight = Along(rows[r], c, 1),
                    selectOnUp = r == 0 ? tab : Across(rows, r - 1, c, -1),
                    selectOnDown = r == rows.Count - 1 ? back : Across(rows, r + 1, c, 1),
                };
            }
    }

    private static Selectable? Along(Selectable?[] row, int from, int step)
    {
        for (int c = from + step; c >= 0 && c < row.Length; c += step)
            if (row[c] != null) return row[c];
        return null;
    }

    private static Selectable? Across(List<Selectable?[]> rows, int r, int column, int step)
    {
        for (; r >= 0 && r < rows.Count; r += step)
        {
            if (column < rows[r].Length && rows[r][column] != null) return rows[r][column];
            // A row without this column: the nearest control of that row to the left.
            for (int c = Math.Min(column, rows[r].Length - 1); c >= 0; c--)
                if (rows[r][c] != null) return rows[r][c];
        }
        return null;
    }

    private static Selectable? FirstOf(Selectable?[] row)
    {
        foreach (var cell in row)
            if (cell != null) return cell;
        return null;
    }
}
