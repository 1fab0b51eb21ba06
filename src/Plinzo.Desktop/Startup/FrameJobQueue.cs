namespace Plinzo.Desktop.Startup;

/// <summary>
/// The main thread's start-up work: each call does one step of the first job that still has
/// one, so no frame grows by more than a step. Jobs go in the order they were added; one that is
/// not ready yet holds back those after it, and a finished job is never asked again.
/// </summary>
public sealed class FrameJobQueue
{
    private readonly List<(IFrameJob job, Func<bool> ready)> jobs = new();
    private int current;

    private static readonly Func<bool> Always = () => true;

    /// <summary>Adds a job; with a readiness test, it waits until the test passes.</summary>
    public void Add(IFrameJob job, Func<bool>? ready = null) => jobs.Add((job, ready ?? Always));

    public bool IsEmpty => current >= jobs.Count;

    /// <summary>One step of the first job with work left, if it is ready; false when no step was made.</summary>
    public bool Step()
    {
        while (current < jobs.Count)
        {
            var (job, ready) = jobs[current];
            if (!ready()) return false;
            if (job.Step()) return true;
            current++;
        }
        return false;
    }
}
