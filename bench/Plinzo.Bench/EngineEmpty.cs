/*
 * Times a host step over a fixed population: Setup fills a fresh host, Frame does nothing but step
 * it, and Teardown disposes it, so Setup has to run first.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>The cost of the frame itself: 1,000 objects, each with one updating and one idle behaviour.</summary>
public sealed class EngineEmpty : Scenario
{
    private TestHost? host;

    public override string Name => "engine-empty-1000";

    public override string Targets => "p50<=20us, 0 B/frame, 0 gc0";

    public override void Setup()
    {
        host = TestHost.Start();
        host.Build(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject("object " + i);
                go.AddComponent<Spinner>();
                go.AddComponent<Idle>();
            }
        });
    }

    public override void Frame() => host!.Step();

    /// <summary>
    /// P50 is in microseconds. Allocation must be exactly zero, so even a tiny average per frame
    /// misses the target.
    /// </summary>
    public override bool Meets(Result r) => r.P50 <= 20 && r.AllocPerFrame == 0 && r.Gc0 == 0;

    public override void Teardown() => host?.Dispose();

    private sealed class Spinner : Behaviour
    {
        private float angle;

        /// <summary>
        /// Adds to a field in place, so the update itself allocates nothing.
        /// </summary>
        protected override void Update() => angle += Time.deltaTime;
    }

    private sealed class Idle : Behaviour
    {
    }
}
