namespace Plinzo.Engine.Animation;

/// <summary>One playing state: seconds of clip time since it was entered, and last frame's.</summary>
internal struct StatePlay
{
    public int state;
    public double time;
    public double previous;

    /// <summary>Playback has not moved since entering, so an event at the start time is still due.</summary>
    public bool fresh;

    public static StatePlay Enter(int state, double time) => new() { state = state, time = time, previous = time, fresh = true };
}
