/*
 * Lists the settings and key bindings as text. Print hooks a log sink to the error stream, puts a
 * read-only store over an existing preferences file, loads the settings, then walks the pages in
 * order. The controls page goes to Controls, which has Bound write one block per player; other
 * pages go to Page. The printing methods read static settings state, so installing and loading
 * come first.
 */
using System.Globalization;

namespace Plinzo.Desktop.Host;

/// <summary>
/// --settings: every setting and key binding with its value, its range and default, and the key
/// it is kept under in the preferences file; a stored value the game would repair is shown as
/// repaired, with the log line on the error stream, and the file is left as it is.
/// </summary>
public static class SettingsListing
{
    public static int Print(DesktopOptions options, TextWriter output, TextWriter errors)
    {
        PlayerLoop.Start();
        var sink = new TextLogSink(errors);
        // Added before the load, so lines logged while values are read go to the error stream and
        // not into the listing.
        Log.AddSink(sink);
        try
        {
            var folder = new DataDirectory(DataDirectory.Resolve(options.DataDir));
            bool saved = File.Exists(folder.PrefsFile);
            // The wrapper's Save only releases the snapshot, so a save made while listing never
            // reaches the file.
            if (saved) PlayerPrefs.UseStore(new ReadOnlyPrefsStore(new FilePrefsStore(folder.PrefsFile)));
            PlinzoSettings.Install();
            SettingsStore.Load();
            output.WriteLine($"Plinzo's settings are kept in {folder.PrefsFile}{(saved ? "" : " (not written yet: every value is its default)")},");
            output.WriteLine($"each under its own key starting \"{SettingsStore.Prefix}\". Change them on the options screen (title, or either game's pause).");
            foreach (var page in PlinzoSettings.Pages)
            {
                if (page == PlinzoSettings.ControlsPage) Controls(output);
                else Page(output, page);
            }
            return 0;
        }
        finally
        {
            // Runs on a throw too; otherwise the static log would keep writing to the caller's
            // writer.
            Log.RemoveSink(sink);
        }
    }

    private static void Page(TextWriter output, string page)
    {
        output.WriteLine();
        output.WriteLine(page);
        // Negative widths pad on the right and never cut: a label over 30 characters shifts the
        // later columns.
        foreach (var s in PlinzoSettings.OnPage(page))
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-30} {1,-8} {2,-46} {3}",
                s.label, s.Describe(), $"({s.Range}; default {s.Describe(s.defaultValue)})", s.Key));
    }

    private static void Controls(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine("Controls (player 1; pad buttons named as on an Xbox pad, bottom/right/left/top = A/B/X/Y)");
        Bound(output, 0, PlinzoBindings.All);
        if (Bindings.PlayerCount <= 1) return;
        output.WriteLine();
        output.WriteLine("Controls (player 2, brawler; the shared keyboard and the second pad)");
        Bound(output, 1, PlinzoBindings.FightActions);
    }

    private static void Bound(TextWriter output, int player, BindingAction[] actions)
    {
        foreach (var device in Enum.GetValues<BindingDevice>())
            foreach (var action in actions)
            {
                // Only the gamepad row is fixed; the same action still shows its binding for other
                // devices.
                bool stick = device == BindingDevice.Gamepad && PlinzoBindings.SteeredByStick(action);
                string keys = stick ? "stick / d-pad (fixed)" : Bindings.Describe(player, device, action, PadLayout.Xbox);
                // A stick row has an empty last column, so TrimEnd removes the padding before it.
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-9} {1,-28} {2,-22} {3}",
                    device, action.label, keys, stick ? "" : Bindings.KeyOf(player, device, action)).TrimEnd());
            }
    }
}
