using System.Diagnostics.CodeAnalysis;

namespace Plinzo.Engine.Platform;

/// <summary>
/// The only addresses an address opener hands to the system: absolute http or https, with a
/// host. Anything else (files, other schemes, relative paths) could start arbitrary programs.
/// </summary>
public static class WebAddress
{
    public static bool TryParse(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
