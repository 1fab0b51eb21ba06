namespace Plinzo.Engine;

/// <summary>
/// A part of a template that a pooled copy restarts each time the pool hands the copy out
/// again, as if it had just been made (a burst of particles replays from its start).
/// </summary>
public interface IRestartOnReuse
{
    void RestartOnReuse();
}
