/*
 * Builds the options menu's whole object tree in code and returns its OptionsMenu with the parts
 * wired in. Register hands Build to OptionsMenu, and nothing is made until that delegate is
 * called. Build measures everything from one OptionsLayout, draws the backdrop, then works from a
 * single list of pages, so a tab, its page object and the first and last controls all share one
 * index. SettingsPage and ControlsPage return their controls as a grid of rows, with null where a
 * cell holds no control. Link then turns that grid into explicit navigation, which is why it runs
 * after the tabs, the back button and the page's rows exist.
 */
using Plinzo.Content.Art;
using Plinzo.Content.Art.BrawlerUi;
using static Plinzo.Content.Authoring.InterfaceTree;
using static Plinzo.Content.Templates.UI.UiKit;

namespace Plinzo.Content.Templates.UI;

/// <summary>
/// The options screen in the brawler menus' look: a dark card over a shade, page tabs (sound,
/// display, controls, gameplay; the controls split by device in a tall window), a row per setting or per action, a line for what a
/// change did, the back button and a hint line for the device in hand. Built into the scene
/// that opens it; every control is linked to its neighbours for arrows, d-pad and Tab.
/// </summary>
public static class OptionsScreen
{
    public const int SortingOrder = 50;

    private static readonly Color CardTint = new(0.14f, 0.14f, 0.22f, 0.97f);
    private static readonly Color RowTint = new(0.22f, 0.22f, 0.33f, 0.95f);
    private static readonly Color SlotTint = new(0.28f, 0.28f, 0.42f, 1f);
    private static readonly Color Slate = Color.FromHex("#5C5A8A");

    /// <summary>
    /// Stores the delegate only, so this has to run before anything asks OptionsMenu to build its
    /// screen; running it again just stores the same builder.
    /// </summary>
    public static void Register() => OptionsMenu.builder = Build;

    public static OptionsMenu Build()
    {
        // Read once and passed to the helpers, so the positions and the scaler's reference
        // resolution come from the same set of measurements.
        var layout = OptionsLayout.ForScreen();
        var root = PixelCanvas("Options", SortingOrder);
        var scaler = root.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = layout.reference;
        // At 1 the scale follows the height alone: with a reference 720 high, a window 1080 high
        // scales by 1.5 however wide it is.
        scaler.matchWidthOrHeight = 1f;
        Shade(root, Color.white);
        Card(root, "OptionsCard", Vector2.Zero, layout.card, CardTint);
        Heading(root, "OPTIONS", new Vector2(0, layout.headingY), layout.headingSize, BrawlerUiArt.Gold);
        var menu = root.gameObject.AddComponent<OptionsMenu>();
        menu.scaler = scaler;
        // Tabs and page objects are both made from this array in this order; reordering one
        // without the other would make a tab open the wrong page.
        var pages = Pages(layout);
        menu.tabs = Tabs(root, layout, pages);
        var back = Command(root, "ButtonOptionsBack", "Back", OptionsCommand.Kind.Back, new Vector2(0, layout.backY), new Vector2(200, 48), 22);
        // Explicit with no neighbours named, so as built here the button leads nowhere. The
        // control above it depends on the page shown, which lastOnPage records for each page.
        back.navigation = new Navigation { mode = NavigationMode.Explicit };
        menu.back = back;
        menu.pages = new GameObject[pages.Length];
        menu.firstOnPage = new Selectable?[pages.Length];
        menu.lastOnPage = new Selectable?[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = Filling("Page" + pages[i].name, root);
            // An empty device list marks a page of settings; a list with devices in it asks for
            // the key grid for those devices.
            var rows = pages[i].devices.Length > 0 ? ControlsPage(page, layout, pages[i].devices) : SettingsPage(page, layout, pages[i].name);
            Link(rows, menu.tabs[i], back);
            menu.pages[i] = page.gameObject;
            // A page must return at least one row, since rows[0] and rows[^1] throw on an empty
            // list. The controls page always ends with its reset row; a settings page depends on
            // having a setting.
            menu.firstOnPage[i] = FirstOf(rows[0]);
            menu.lastOnPage[i] = FirstOf(rows[^1]);
            // Pages are built in full and then switched off, so none is visible when Build
            // returns.
            page.gameObject.SetActive(false);
        }
        menu.message = Caption(root, "Message", "", new Vector2(0, layout.messageY), new Vector2(layout.card.X - 30, 30), layout.hintFont + 3, BrawlerUiArt.Gold, FontStyle.Bold);
        menu.hint = Caption(root, "Hint", "", new Vector2(0, layout.hintY), new Vector2(layout.card.X - 20, 26), layout.hintFont, BrawlerUiArt.Cream.WithAlpha(0.72f));
        menu.compactHint = !layout.notes;
        return menu;
    }

    /// <summary>The settings' pages, with the controls as one page or as one per device.</summary>
    private static (string name, BindingDevice[] devices)[] Pages(OptionsLayout layout)
    {
        // Keeps the order of PlinzoSettings.Pages. Where the devices do not fit together, the
        // controls entry becomes two neighbours, "Keys" then "Pad", so there can be one more tab
        // than there are names in the settings.
        var pages = new List<(string, BindingDevice[])>();
        foreach (var name in PlinzoSettings.Pages)
        {
            if (name != PlinzoSettings.ControlsPage) pages.Add((name, []));
            else if (layout.devicesTogether) pages.Add((name, [BindingDevice.Keyboard, BindingDevice.Gamepad]));
            else
            {
                pages.Add(("Keys", [BindingDevice.Keyboard]));
                pages.Add(("Pad", [BindingDevice.Gamepad]));
            }
        }
        return pages.ToArray();
    }

    private static OptionsTab[] Tabs(RectTransform root, OptionsLayout layout, (string name, BindingDevice[] devices)[] pages)
    {
        var tabs = new OptionsTab[pages.Length];
        // Centres the row of tabs on zero: four tabs at a step of 200 start at -300 and land on
        // -300, -100, 100 and 300.
        float first = -layout.tabStep * (pages.Length - 1) / 2f;
        for (int i = 0; i < tabs.Length; i++)
        {
            var at = new Vector2(first + layout.tabStep * i, layout.tabY);
            var face = Picture(root, "Tab" + pages[i].name, MenuArt.Button, at, new Vector2(layout.tabWidth, 50));
            face.type = ImageType.Sliced;
            var tab = face.gameObject.AddComponent<OptionsTab>();
            tab.page = i;
            tab.face = face;
            // Without a target graphic the selectable's own colour transition has nothing to
            // recolour; the face is handed over through tab.face instead.
            tab.targetGraphic = null;
            tab.label = FillingLabel(face.rectTransform, "Label", pages[i].name, layout.tabFont, Color.white, FontStyle.Bold);
            FocusFrame(face.rectTransform, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 7f);
            tab.MarkShown(false);
            tabs[i] = tab;
        }
        // A second pass, because a tab's neighbours must exist before they can be named. The ends
        // wrap: of four tabs, the first goes left to (0 + 3) % 4 = 3. Adding the length less one
        // avoids a negative index, which C#'s % would keep negative. Up and down are not set here.
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnLeft = tabs[(i + tabs.Length - 1) % tabs.Length],
                selectOnRight = tabs[(i + 1) % tabs.Length],
            };
        return tabs;
    }

    /// <summary>
    /// Each setting gives a row with a single cell, stacked downwards by rowStep, so Link only has
    /// up and down neighbours to find here.
    /// </summary>
    private static List<Selectable?[]> SettingsPage(RectTransform page, OptionsLayout layout, string name)
    {
        var rows = new List<Selectable?[]>();
        float y = layout.rowTop;
        foreach (var setting in PlinzoSettings.OnPage(name))
        {
            rows.Add([SettingLine(page, layout, setting, y)]);
            y -= layout.rowStep;
        }
        // By now y is one step below the last row, so the note follows the list however many
        // settings it has.
        if (layout.notes) Caption(page, "Note", Note(name), new Vector2(0, y - 6f), new Vector2(620, 56), 16, BrawlerUiArt.Cream.WithAlpha(0.6f));
        return rows;
    }

    /// <summary>
    /// The last arm catches every other page name, so a newly added settings page shows the
    /// difficulty text until it gets an arm of its own.
    /// </summary>
    private static string Note(string page) => page switch
    {
        PlinzoSettings.SoundPage => "On top of each game's own volumes. The jump game's music still rests while it is paused.",
        PlinzoSettings.DisplayPage => "F11 switches fullscreen anywhere. Smooth edges cost frames on software drawing.",
        _ => "Difficulty applies from the next stage start. Test ads are the game's simulated ads.",
    };

    private static SettingRow SettingLine(RectTransform page, OptionsLayout layout, Setting setting, float y)
    {
        // Offsets are from the row's middle. At a width of 600 the label spans -282 to 54, the
        // left arrow sits at 100, the value spans 125 to 255 and the right arrow sits at 280. The
        // label scales with the width while the rest keeps its distance from the right edge, so a
        // much narrower row would make them overlap.
        float w = layout.rowWidth;
        var rt = Node("Row_" + setting.id, page, new Vector2(0, y), new Vector2(w, 48));
        // White, because the state tints multiply the graphic's own colour; a coloured backdrop
        // would darken RowTint.
        var back = Backdrop(rt, BrawlerUiArt.Bar, Color.white);
        // The row's face has to take the pointer for the row to be hovered or clicked.
        back.raycastTarget = true;
        var row = rt.gameObject.AddComponent<SettingRow>();
        row.settingId = setting.id;
        row.targetGraphic = back;
        row.colors = Tints(RowTint);
        Caption(rt, "Label", setting.label, new Vector2(-w * 0.19f, 0), new Vector2(w * 0.56f, 40), layout.rowFont, Color.white, FontStyle.Bold, TextAnchor.MiddleLeft);
        row.valueText = Caption(rt, "Value", "", new Vector2(w / 2f - 110, 0), new Vector2(130, 40), layout.rowFont, BrawlerUiArt.Gold, FontStyle.Bold);
        Icon(rt, "Less", JumpUiArt.ArrowLeft, BrawlerUiArt.Gold, new Vector2(w / 2f - 200, 0), 30f);
        Icon(rt, "More", JumpUiArt.ArrowRight, BrawlerUiArt.Gold, new Vector2(w / 2f - 20, 0), 30f);
        FocusFrame(rt, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 6f);
        return row;
    }

    /// <summary>A grid: each action's name, then its two keys on each device of the page; the pad steers with its stick.</summary>
    private static List<Selectable?[]> ControlsPage(RectTransform page, OptionsLayout layout, BindingDevice[] devices)
    {
        // A flat list of x positions, two for each device: device d owns entries 2d and 2d + 1.
        // The index sums below rely on that pairing and on two slots per device.
        var columns = layout.slotColumns;
        for (int d = 0; d < devices.Length; d++)
        {
            float middle = (columns[2 * d] + columns[2 * d + 1]) / 2f;
            Caption(page, devices[d] + "Header", devices[d] == BindingDevice.Keyboard ? "Keyboard" : "Pad", new Vector2(middle, layout.gridTop + 32),
                new Vector2(2 * layout.slotWidth + 10, 26), 17, BrawlerUiArt.Cream.WithAlpha(0.8f), FontStyle.Bold);
        }
        var rows = new List<Selectable?[]>();
        float y = layout.gridTop;
        foreach (var action in PlinzoBindings.All)
        {
            // One cell per column even where nothing is placed, so a column index means the same
            // in each row of the page.
            var cells = new Selectable?[columns.Length];
            Caption(page, "Action_" + action.group + action.id, action.label, new Vector2(layout.labelX, y), new Vector2(layout.labelWidth, 28),
                layout.labelFont, Color.white, FontStyle.Bold, TextAnchor.MiddleLeft);
            for (int d = 0; d < devices.Length; d++)
            {
                // No slots are made here, so this device's two cells stay null. Along and Across
                // step over them, and on a page for the pad alone the whole row is passed by.
                if (devices[d] == BindingDevice.Gamepad && PlinzoBindings.SteeredByStick(action))
                {
                    Caption(page, "Stick_" + action.id, "stick / d-pad", new Vector2((columns[2 * d] + columns[2 * d + 1]) / 2f, y),
                        new Vector2(2 * layout.slotWidth, 26), 15, BrawlerUiArt.Cream.WithAlpha(0.55f));
                    continue;
                }
                for (int slot = 0; slot < Bindings.Slots; slot++)
                    cells[2 * d + slot] = Slot(page, layout, action, devices[d], slot, new Vector2(columns[2 * d + slot], y));
            }
            rows.Add(cells);
            y -= layout.gridStep;
        }
        // As wide as the other rows, with each button in its device's first column. Moving down
        // from a device's second slot finds a gap here and falls back to the button on its left.
        var reset = new Selectable?[columns.Length];
        for (int d = 0; d < devices.Length; d++)
        {
            bool keys = devices[d] == BindingDevice.Keyboard;
            reset[2 * d] = Command(page, keys ? "ResetKeyboard" : "ResetPad", keys ? "Reset keyboard" : "Reset pad",
                keys ? OptionsCommand.Kind.ResetKeyboard : OptionsCommand.Kind.ResetGamepad,
                new Vector2((columns[2 * d] + columns[2 * d + 1]) / 2f, y - 10), new Vector2(2 * layout.slotWidth + 10, 38), 17);
        }
        rows.Add(reset);
        return rows;
    }

    /// <summary>
    /// Device, group, action id and slot together tell the cell which binding it stands for. The
    /// key text starts empty, so the cell has to fill it in.
    /// </summary>
    private static BindingSlot Slot(RectTransform page, OptionsLayout layout, BindingAction action, BindingDevice device, int slot, Vector2 at)
    {
        var rt = Node($"Slot_{device}_{action.group}{action.id}_{slot}", page, at, new Vector2(layout.slotWidth, 27));
        var back = Backdrop(rt, BrawlerUiArt.Bar, Color.white);
        back.raycastTarget = true;
        var cell = rt.gameObject.AddComponent<BindingSlot>();
        cell.device = device;
        cell.group = action.group;
        cell.actionId = action.id;
        cell.slot = slot;
        cell.targetGraphic = back;
        cell.colors = Tints(SlotTint);
        cell.keyText = FillingLabel(rt, "Key", "", layout.slotFont, Color.white, FontStyle.Bold);
        FocusFrame(rt, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 5f);
        return cell;
    }

    /// <summary>
    /// Shared by the back button and the resets; what a press does travels as the kind, not as a
    /// listener.
    /// </summary>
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
                // Gaps get no navigation of their own. For real controls a null neighbour means
                // that direction leads nowhere, as at the left and right ends of a row, which do
                // not wrap.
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

    /// <summary>
    /// Walks from the starting cell in steps of -1 or 1, skipping gaps, and gives null once it runs
    /// off the row.
    /// </summary>
    private static Selectable? Along(Selectable?[] row, int from, int step)
    {
        for (int c = from + step; c >= 0 && c < row.Length; c += step)
            if (row[c] != null) return row[c];
        return null;
    }

    /// <summary>
    /// Tries row r first and moves on by step while a row offers nothing. From column 3 onto a
    /// reset row of keyboard, gap, pad, gap it finds column 3 empty, looks left and takes the pad's
    /// button. A row whose only controls lie to the right of the column is passed over too.
    /// </summary>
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

    /// <summary>
    /// The leftmost control of a row, or null when the row holds none.
    /// </summary>
    private static Selectable? FirstOf(Selectable?[] row)
    {
        foreach (var cell in row)
            if (cell != null) return cell;
        return null;
    }
}
