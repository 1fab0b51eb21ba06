using System.Runtime.InteropServices;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Finds out, before any window code runs, whether a display can be reached. raylib's window
/// layer here speaks X11 only (Wayland desktops serve it through XWayland), and without a
/// display it takes the whole process down, so the game checks first and explains itself.
/// </summary>
public static partial class DisplayProbe
{
    public const string Advice = "to run without a screen, use a virtual one: xvfb-run -a dotnet run --project src/Plinzo.Desktop -c Release";

    /// <summary>Null when a window can be opened; otherwise the one line to print before exiting.</summary>
    public static string? Problem()
        => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Problem(Environment.GetEnvironmentVariable, CanConnect) : null;

    public static string? Problem(Func<string, string?> environment, Func<bool> canConnect)
    {
        if (string.IsNullOrEmpty(environment("DISPLAY")))
        {
            string why = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "DISPLAY is not set, and the window needs X11 or XWayland";
            return $"Plinzo: no display was found ({why}); {Advice}";
        }
        return canConnect() ? null : $"Plinzo: the display {environment("DISPLAY")} can't be opened; {Advice}";
    }

    // Without libX11 the probe can't tell; raylib then makes its own attempt.
    private static bool CanConnect()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
