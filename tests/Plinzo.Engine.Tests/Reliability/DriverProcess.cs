using System.Diagnostics;
using System.Globalization;
using System.Text;
using Plinzo.PrefsDriver;

namespace Plinzo.Engine.Tests.Reliability;

/// <summary>The preferences driver running as a child process, and the saves it has reported durable.</summary>
internal sealed class DriverProcess : IDisposable
{
    private const string SavedPrefix = "saved ";

    private readonly Process process;
    private readonly object gate = new();
    private readonly StringBuilder errors = new();
    private int reports;
    private int? lastReported;
    private bool ready;

    private DriverProcess(Process process) => this.process = process;

    public static DriverProcess Start(string folder, int startValue, string? mode = null)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(DriverValues).Assembly.GetName().Name + ".dll"));
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(startValue.ToString(CultureInfo.InvariantCulture));
        if (mode != null) info.ArgumentList.Add(mode);
        var driver = new DriverProcess(new Process { StartInfo = info });
        driver.process.OutputDataReceived += (_, e) => driver.OnOutput(e.Data);
        driver.process.ErrorDataReceived += (_, e) => driver.OnError(e.Data);
        driver.process.Start();
        driver.process.BeginOutputReadLine();
        driver.process.BeginErrorReadLine();
        return driver;
    }

    /// <summary>The highest value the driver said was durable; null before its first report.</summary>
    public int? LastReported
    {
        get { lock (gate) return lastReported; }
    }

    public string Errors
    {
        get { lock (gate) return errors.ToString(); }
    }

    /// <summary>True once the driver has reported this many saves; false if it ended or took too long.</summary>
    public bool WaitForReports(int count, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (gate)
        {
            while (reports < count)
            {
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || process.HasExited) return false;
                Monitor.Wait(gate, left < TimeSpan.FromMilliseconds(100) ? left : TimeSpan.FromMilliseconds(100));
            }
            return true;
        }
    }

    /// <summary>True once the driver said it holds its values and takes the quit signals.</summary>
    public bool WaitUntilReady(TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (gate)
        {
            while (!ready)
            {
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || process.HasExited) return false;
                Monitor.Wait(gate, left < TimeSpan.FromMilliseconds(100) ? left : TimeSpan.FromMilliseconds(100));
            }
            return true;
        }
    }

    /// <summary>Sends a signal by name (HUP, TERM, INT) through kill(1) and waits for the driver to end; its exit code, or null if it did not end.</summary>
    public int? Signal(string name, TimeSpan timeout)
    {
        using (var kill = Process.Start(new ProcessStartInfo("kill", new[] { "-" + name, process.Id.ToString(CultureInfo.InvariantCulture) }) { UseShellExecute = false })!)
        {
            kill.WaitForExit();
            Assert.True(kill.ExitCode == 0, $"kill -{name} failed");
        }
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>SIGKILL, then every line it wrote before dying is read.</summary>
    public void Kill()
    {
        Assert.False(process.HasExited, "the driver ended by itself: " + Errors);
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    private void OnOutput(string? line)
    {
        if (line == DriverValues.Ready)
        {
            lock (gate)
            {
                ready = true;
                Monitor.PulseAll(gate);
            }
            return;
        }
        // A line cut by the kill may lose digits; taking the maximum keeps that harmless.
        if (line == null || !line.StartsWith(SavedPrefix, StringComparison.Ordinal)) return;
        if (!int.TryParse(line.AsSpan(SavedPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        lock (gate)
        {
            reports++;
            lastReported = lastReported == null ? n : Math.Max(lastReported.Value, n);
            Monitor.PulseAll(gate);
        }
    }

    private void OnError(string? line)
    {
        if (line == null) return;
        lock (gate) errors.AppendLine(line);
    }

    private static string DotnetHost()
    {
        // Set by the SDK for test runs; the same runtime that runs the tests runs the driver.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
