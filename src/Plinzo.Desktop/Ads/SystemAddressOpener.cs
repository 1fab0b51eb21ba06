using System.Diagnostics;

namespace Plinzo.Desktop.Ads;

/// <summary>
/// Opens web addresses with the desktop's opener. The address is one argument of a direct
/// process start, never a shell command line, so nothing in it is interpreted.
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
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opening {uri.AbsoluteUri}");
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri} with {Opener}: {e.Message}");
        }
    }
}
