/*
 * Turns analytics events into JSON text lines and appends them to a file through a queue.
 * CustomEvent formats its line and queues it; WriteLoop wakes on a timer and has WritePending
 * drain the queue into the file. The file is touched only under fileGate, because Dispose drains
 * the queue too, from its caller's thread. One failed write sets broken, after which new events
 * are refused.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Plinzo.Desktop.Ads;

/// <summary>
/// Analytics into a file: one JSON object per line, {"time", "event", "data"}. Events are
/// formatted on the caller's thread and appended by a writer thread at least once a second,
/// so sending never waits for the disk. A file that cannot be written costs one warning line
/// and the events are dropped from then on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    private static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(0.5);
    /// <summary>
    /// Shared by the calls without data; FormatLine only reads it, so it stays empty and "data"
    /// comes out as {}.
    /// </summary>
    [KeptForProcess] private static readonly Dictionary<string, object> NoData = new();

    private readonly string path;
    private readonly ConcurrentQueue<string> pending = new();
    /// <summary>
    /// Set only by Dispose, to cut the last wait short; ordinary passes run when the wait times
    /// out.
    /// </summary>
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread writer;
    private readonly object fileGate = new();
    private StreamWriter? file;
    private volatile bool broken;
    private volatile bool stopping;

    public JsonLinesAnalytics(string path)
    {
        this.path = path;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        writer.Start();
    }

    public AnalyticsResult CustomEvent(string eventName) => Enqueue(eventName, NoData);

    public AnalyticsResult CustomEvent(string eventName, IDictionary<string, object> eventData) => Enqueue(eventName, eventData);

    /// <summary>At quit: the last events are written, then the file is closed.</summary>
    public void Dispose()
    {
        if (stopping) return;
        // Set before the wake, so the writer finds it on leaving its wait, makes one more pass and
        // ends.
        stopping = true;
        wake.Set();
        writer.Join(TimeSpan.FromSeconds(2));
        lock (fileGate)
        {
            WritePending();
            CloseQuietly();
        }
        wake.Dispose();
    }

    private AnalyticsResult Enqueue(string eventName, IDictionary<string, object> data)
    {
        // Ok means queued, not yet on disk: a line accepted here can still be dropped if the write
        // fails.
        if (broken || stopping) return AnalyticsResult.Dropped;
        pending.Enqueue(FormatLine(DateTime.UtcNow, eventName, data));
        return AnalyticsResult.Ok;
    }

    private void WriteLoop()
    {
        while (!stopping)
        {
            wake.WaitOne(FlushInterval);
            lock (fileGate) WritePending();
        }
    }

    /// <summary>
    /// The caller must hold fileGate. With nothing queued it returns before opening, so a run
    /// without events creates no file.
    /// </summary>
    private void WritePending()
    {
        if (pending.IsEmpty) return;
        if (broken)
        {
            // An event can pass Enqueue's check just before broken is set; it is discarded here.
            pending.Clear();
            return;
        }
        try
        {
            file ??= OpenFile();
            while (pending.TryDequeue(out var line)) file.WriteLine(line);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            broken = true;
            pending.Clear();
            CloseQuietly();
            Log.Warning($"Analytics file {path} cannot be written ({e.Message}); analytics events are dropped.");
        }
    }

    /// <summary>Closing flushes again what a failed write left in the buffer; that failure is already reported.</summary>
    private void CloseQuietly()
    {
        var closing = file;
        // Cleared before disposing, so a second call, as from Dispose after a failed write, does
        // nothing.
        file = null;
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private StreamWriter OpenFile()
    {
        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        // Append keeps the lines of earlier runs, and other programs may read the file while it is
        // open.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
    }

    /// <summary>
    /// The time must already be UTC, since the Z is added without conversion. An event "win" with
    /// level 3 ends in "event":"win","data":{"level":3}}.
    /// </summary>
    internal static string FormatLine(DateTime utc, string eventName, IDictionary<string, object> data)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read, as disposing the writer flushes its
        // last bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("data");
            foreach (var pair in data)
            {
                json.WritePropertyName(pair.Key);
                WriteValue(json, pair.Value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // GetBuffer can be longer than what was written, hence the explicit length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case string s: json.WriteStringValue(s); break;
            // NaN and infinities fail the guards above and land here as strings, because JSON
            // numbers cannot hold them. Other types become text as well: a decimal 1.5 is written
            // as "1.5".
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
