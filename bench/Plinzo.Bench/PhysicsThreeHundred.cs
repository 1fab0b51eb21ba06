/*
 * Measures 2D trigger movement and ray casts against a fixed grid of boxes. Setup lays out the
 * grid and keeps the triggers' transforms; each Frame places the triggers on their paths, casts
 * the rays, then steps the host. The paths depend only on the frame counter and the trigger's
 * index, so every run repeats the same motion.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>300 box colliders, 50 triggers moving through them, 100 ray casts a frame.</summary>
public sealed class PhysicsThreeHundred : Scenario
{
    private TestHost? host;
    private readonly List<Transform> triggers = new();
    private int frame;
    private int hits;

    public override string Name => "physics2d-300";

    public override string Targets => "0 B/frame, 0 gc0";

    public override void Setup()
    {
        host = TestHost.Start();
        host.Build(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var box = new GameObject("box " + i);
                // Thirty columns by ten rows, two units apart: box 31 sits at (2, 2).
                box.transform.position = new Vector3(i % 30 * 2f, i / 30 * 2f, 0f);
                box.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 0.5f);
            }
            for (int i = 0; i < 50; i++)
            {
                var t = new GameObject("trigger " + i);
                t.AddComponent<CircleCollider2D>().isTrigger = true;
                t.AddComponent<Counter>();
                triggers.Add(t.transform);
            }
        });
    }

    public override void Frame()
    {
        frame++;
        for (int i = 0; i < triggers.Count; i++)
        {
            // The index sets the triggers one radian apart along the path.
            float a = frame * 0.01f + i;
            // Stays within x 2 to 58 and y 1 to 19, over the grid. Trigger 0 at frame 100 has a =
            // 1 and stands near (45.1, 18.7).
            triggers[i].position = new Vector3(30f + 28f * MathF.Cos(a), 10f + 9f * MathF.Sin(a * 1.3f), 0f);
        }
        for (int i = 0; i < 100; i++)
        {
            // Starts above the top row at y = 18, and the 30-unit ray ends at y = -5, below the
            // bottom one.
            var origin = new Vector2(i % 30 * 2f + 0.3f, 25f);
            if (Physics2D.Raycast(origin, -Vector2.UnitY, 30f)) hits++;
        }
        host!.Step();
    }

    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("trigger_events", Counter.events);
    }

    public override bool Meets(Result r) => r.AllocPerFrame == 0 && r.Gc0 == 0;

    public override void Teardown() => host?.Dispose();

    private sealed class Counter : Behaviour
    {
        public static int events;

        protected override void OnTriggerEnter2D(Collider2D other) => events++;

        protected override void OnTriggerExit2D(Collider2D other) => events++;
    }
}
