namespace Plinzo.Engine.UI;

/// <summary>A button's click: listeners run in the order they were added; one that throws is logged and skipped.</summary>
public sealed class ButtonClickedEvent
{
    private readonly Listeners<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action call) => listeners.Add(call);

    public void RemoveListener(Action call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var calls = listeners.Snapshot();
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Listeners<Action>.LogFailure("button click", e); }
        }
    }
}
