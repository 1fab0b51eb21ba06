using System.Diagnostics;
using Plinzo.Desktop.Host;

namespace Plinzo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceLaunch = Stopwatch.StartNew();
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"Plinzo: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.ShowVersion)
        {
            Console.WriteLine($"Plinzo {GameVersion.Full}");
            return 0;
        }
        // A listing needs no window, so no display either, and it writes nothing: it may run beside a game.
        if (parsed.Options.ListSettings) return SettingsListing.Print(parsed.Options, Console.Out, Console.Error);
        // Before the display: a second game on one data folder is refused wherever it runs.
        using var folderLock = DataFolderLock.ForStart(DataDirectory.Resolve(parsed.Options.DataDir), out string? refusal);
        if (refusal != null)
        {
            Console.Error.WriteLine(refusal);
            return DataFolderLock.HeldExitCode;
        }
        if (DisplayProbe.Problem() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        return RunReportingCrashes(parsed.Options, sinceLaunch, folderLock);
    }

    // The host's own shutdown (which saves the preferences) has run by the time an error reaches the catch.
    private static int RunReportingCrashes(DesktopOptions options, Stopwatch sinceLaunch, FolderLock? folderLock)
    {
        string dataFolder = DataDirectory.Resolve(options.DataDir);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => CrashReport.Report((Exception)e.ExceptionObject, dataFolder);
        try
        {
            return DesktopHost.Run(options, sinceLaunch, folderLock);
        }
        catch (Exception e)
        {
            return CrashReport.Report(e, dataFolder);
        }
    }
}
