using System.Diagnostics;

namespace Plinzo.Desktop.Ads;

/// <summary>
/// Opens web addresses with the desktop's opener. Only absolute http and https addresses are
/// opened, as one argument of a direct process start (on Windows, through the shell's default
/// browser), never as a command line, so nothing in them is interpreted.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private const string Opener = "xdg-open";

    public void Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Log.Warning($"Not opening \"{address}\": only absolute http and https addresses are opened.");
            return;
        }
        var start = Start(uri);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opening {uri.AbsoluteUri}");
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri} with {start.FileName}: {e.Message}");
        }
    }

    // Windows hands a checked web address to the default browser through the shell; elsewhere it is xdg-open's one argument.
    private static ProcessStartInfo Start(Uri uri)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
