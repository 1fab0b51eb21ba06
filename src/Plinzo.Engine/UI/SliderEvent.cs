namespace Plinzo.Engine.UI;

/// <summary>A slider's value change, with the new value; a listener that throws is logged and skipped.</summary>
public sealed class SliderEvent
{
    private readonly Listeners<Action<float>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<float> call) => listeners.Add(call);

    public void RemoveListener(Action<float> call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        var calls = listeners.Snapshot();
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Listeners<Action<float>>.LogFailure("slider value", e); }
        }
    }
}
