using System.Runtime.InteropServices;

namespace Plinzo.Engine.Platform;

/// <summary>
/// The signals that ask a running game to end: Ctrl+C (SIGINT), SIGTERM, and SIGHUP from a
/// closed terminal or a logout. Each is taken instead of ending the process at once, so the
/// host can quit as from its window: the quit hooks run and the preferences are saved.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    [KeptForProcess] private static readonly PosixSignal[] Handled = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP };

    private readonly Action requested;
    private readonly List<PosixSignalRegistration> registrations = new();

    /// <summary>The action runs on a signal thread; let it set a flag the main thread reads.</summary>
    public QuitSignals(Action requested)
    {
        this.requested = requested;
        foreach (var signal in Handled) Register(signal);
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void Register(PosixSignal signal)
    {
        try
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
        catch (PlatformNotSupportedException)
        {
            // Not every system knows every signal; the others still work.
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested();
    }
}
