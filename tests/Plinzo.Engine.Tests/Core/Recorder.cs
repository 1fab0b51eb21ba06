using System.Collections;
using Plinzo.Engine;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();

    /// <summary>A freshly started engine at 50 frames a second with one recorder on it, its first frame run and the journal cleared.</summary>
    public static (TestHost host, Recorder r) OnFreshHost()
    {
        var host = TestHost.Start();
        host.FrameTime = 0.02f;
        var r = new GameObject("owner").AddComponent<Recorder>();
        host.Step();
        Journal.Clear();
        return (host, r);
    }
    public string label = "r";
    public int updates;

    protected override void Awake() => Journal.Add($"{label}.Awake");
    protected override void OnEnable() => Journal.Add($"{label}.OnEnable");
    protected override void Start() => Journal.Add($"{label}.Start");
    protected override void Update()
    {
        updates++;
        Journal.Add($"{label}.Update");
    }
    protected override void OnDisable() => Journal.Add($"{label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{label}.OnDestroy");

    public void Ping() => Journal.Add($"{label}.Ping");

    public void Say(string word) => Journal.Add($"{label}.Say({word})");

    public IEnumerator Routine(object? wait, string name)
    {
        Journal.Add($"{name}.begin@{Time.frameCount}");
        yield return wait;
        Journal.Add($"{name}.end@{Time.frameCount}");
    }
}
