namespace Plinzo.Engine;

/// <summary>A scene load in progress. It goes to 0.9 when ready and to 1 once the scene is active.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
