namespace Plinzo.Desktop.Startup;

/// <summary>Work for the main thread that is done in small steps, one a frame.</summary>
public interface IFrameJob
{
    /// <summary>Does one step if any is left; false when there was nothing to do.</summary>
    bool Step();
}
