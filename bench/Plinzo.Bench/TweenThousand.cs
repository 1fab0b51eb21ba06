/*
 * Measures whether a thousand running tweens step without allocating: Setup spawns the movers in a
 * test host, Frame steps it, and each finished tween starts the next in the opposite direction.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>1,000 position tweens running at once, each restarted from its completion callback.</summary>
public sealed class TweenThousand : Scenario
{
    private TestHost? host;

    public override string Name => "tween-1000";

    public override string Targets => "0 B/frame, 0 gc0";

    public override void Setup()
    {
        host = TestHost.Start();
        host.Build(() =>
        {
            // Phases run from 0 to 59/60, so durations range from 0.5 to about 1.48 s and
            // completions are spread over many frames.
            for (int i = 0; i < 1000; i++)
                new GameObject("mover " + i).AddComponent<Mover>().phase = i % 60 / 60f;
        });
    }

    public override void Frame() => host!.Step();

    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("tweens", Tweening.ActiveCount);
    }

    public override bool Meets(Result r) => r.AllocPerFrame == 0 && r.Gc0 == 0;

    public override void Teardown() => host?.Dispose();

    private sealed class Mover : Behaviour
    {
        public float phase;
        private Action? restart;
        private bool outward;

        protected override void Start()
        {
            // One cached delegate serves every restart; passing the method itself would allocate
            // one each time.
            restart = Restart;
            Restart();
        }

        private void Restart()
        {
            outward = !outward;
            transform.TweenMoveX(outward ? 5f : -5f, 0.5f + phase).SetEase(Ease.InOutSine).OnComplete(restart!);
        }
    }
}
