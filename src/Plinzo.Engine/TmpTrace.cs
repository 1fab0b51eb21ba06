/*
 * Writes trace lines to standard error with elapsed time, thread id and runtime counters; M and
 * Upload decide what reaches Mark.
 */
namespace Plinzo.Engine;
public static class TmpTrace
{
    public static readonly System.Diagnostics.Stopwatch Clock = System.Diagnostics.Stopwatch.StartNew();
    /// <summary>
    /// The JIT method count spans all threads; the JIT time covers the calling thread only.
    /// </summary>
    public static void Mark(string what) => System.Console.Error.WriteLine($"TRACE {Clock.Elapsed.TotalMilliseconds,7:F1} [{System.Environment.CurrentManagedThreadId}] {what} jit={System.Runtime.JitInfo.GetCompiledMethodCount(false)} jitms(thread)={System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:F0} gc={System.GC.CollectionCount(0)}");
    public static bool On;
    public static void M(string w) { if (On) Mark(w); }
    /// <summary>
    /// t0 must be a Stopwatch.GetTimestamp value; prints only above 0.3 ms, whatever On says.
    /// </summary>
    public static void Upload(string what, long t0) { double ms = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds; if (ms > 0.3) Mark("UPLOAD " + what + " " + ms.ToString("F2")); }
}
