namespace Plinzo.Desktop.Startup;

/// <summary>
/// The main thread's start-up work behind the title: each call does one step of the first job
/// that still has one, so no frame grows by more than a step, and a finished job is never asked again.
/// </summary>
public sealed class FrameJobQueue
{
    private readonly List<IFrameJob> jobs = new();
    private int current;

    public void Add(IFrameJob job) => jobs.Add(job);

    public bool IsEmpty => current >= jobs.Count;

    /// <summary>One step of the first job with work left; false once every job is done.</summary>
    public bool Step()
    {
        while (current < jobs.Count)
        {
            if (jobs[current].Step()) return true;
            current++;
        }
        return false;
    }
}
