using System.Reflection;
using System.Runtime.InteropServices;

namespace Plinzo.Desktop.Host;

/// <summary>The version the build stamped on the game, as players and bug reports see it.</summary>
public static class GameVersion
{
    /// <summary>The release number, e.g. "0.9.0".</summary>
    public static string Number { get; } = typeof(GameVersion).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    /// <summary>The number with the build's source revision when it had one, e.g. "0.9.0+f1e0517".</summary>
    public static string Full { get; } = Describe(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion, Number);

    /// <summary>The informational version with its source revision shortened to seven characters.</summary>
    public static string Describe(string? informational, string fallback)
    {
        if (string.IsNullOrWhiteSpace(informational)) return fallback;
        int plus = informational.IndexOf('+');
        if (plus < 0) return informational;
        string revision = informational[(plus + 1)..];
        return revision.Length > 7 ? informational[..(plus + 8)] : informational;
    }

    public static string WindowTitle => $"Plinzo {Number}";

    /// <summary>The system the game runs on and the runtime's name for it.</summary>
    public static string Platform => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier})";

    public static string LogLine => $"Plinzo {Full} on {Platform}.";
}
