namespace Plinzo.Desktop;

/// <summary>Either options to run with, a request for help or for the version, or the reason the command line was refused.</summary>
public sealed record CommandLineResult(DesktopOptions Options, bool ShowHelp, string? Error)
{
    public bool ShowVersion { get; init; }

    public bool IsValid => Error == null;
}
