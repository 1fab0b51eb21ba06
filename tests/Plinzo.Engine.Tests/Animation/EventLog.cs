namespace Plinzo.Engine.Tests.Animation;

/// <summary>Receives the events the clips of these tests fire and writes down each call with its frame.</summary>
public sealed class EventLog : Behaviour
{
    public readonly List<string> calls = new();

    public void Check4Hit() => calls.Add($"Check4Hit@{Time.frameCount}");

    public void Ready() => calls.Add($"Ready@{Time.frameCount}");

    public void PlaySFX(string sfx) => calls.Add($"PlaySFX({sfx})@{Time.frameCount}");

    public void AddForce(float force) => calls.Add($"AddForce({force})@{Time.frameCount}");

    public void Combo(int step) => calls.Add($"Combo({step})@{Time.frameCount}");

    public int Count(string prefix) => calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
