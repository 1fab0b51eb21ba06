/*
 * Measures physics queries and rigid body stepping together in a walled box. Setup builds the
 * street and keeps each character's body in a list; Frame then probes around a rotating group of
 * those bodies and steps the host once, so the probes see the positions left by the step before.
 * Between frames the characters steer themselves from their own step counters, while the trigger
 * zones add to a shared event count that Extras reports. Setup must run before Frame, with at
 * least one character, because the probe index is taken modulo the list's length.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// A brawler street: one floor box, walls round it, a few props and trigger zones, and N capsule
/// characters walking and jumping; 60 probes a frame (ground capsules, wall spheres, cliff rays,
/// hit boxes), as units and enemies make them.
/// </summary>
public sealed class PhysicsBrawl : Scenario
{
    /// <summary>
    /// Each round makes one probe of each of four kinds, so 15 rounds give 60 probes.
    /// </summary>
    private const int ProbesPerKind = 15;

    private readonly int characters;
    private TestHost? host;
    private readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Reused by both overlap queries so that they need no new array; only the returned counts are
    /// read, which its length caps at 16.
    /// </summary>
    private readonly Collider[] found = new Collider[16];
    private int frame;
    private int probeHits;

    public PhysicsBrawl(int characters) => this.characters = characters;

    public override string Name => $"physics3d-{characters}";

    public override string Targets => characters <= 30 ? "p50<=150us 0B/frame" : "0 B/frame";

    public override void Setup()
    {
        host = TestHost.Start();
        // Above 30 characters the street doubles both ways, from 40 by 12 to 80 by 24.
        float width = characters <= 30 ? 40f : 80f;
        float depth = characters <= 30 ? 12f : 24f;
        host.Build(() =>
        {
            // Centred half a unit down and one unit thick, so its top face lies at height 0; the
            // walls are offset likewise to put their inner faces on the floor's edges.
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, depth), false);
            Box("wall left", new Vector3(-width / 2f - 0.5f, 2f, 0f), new Vector3(1f, 4f, depth), false);
            Box("wall right", new Vector3(width / 2f + 0.5f, 2f, 0f), new Vector3(1f, 4f, depth), false);
            Box("wall back", new Vector3(0f, 2f, -depth / 2f - 0.5f), new Vector3(width, 4f, 1f), false);
            Box("wall front", new Vector3(0f, 2f, depth / 2f + 0.5f), new Vector3(width, 4f, 1f), false);
            for (int i = 0; i < 8; i++) Box("crate " + i, new Vector3(-width / 2f + 4f + i * width / 8f, 0.5f, -depth / 2f + 1f), Vector3.One, false);
            // Each zone spans the full depth, so a character walking the length of the street
            // can't go round it. At width 40 they stand at x = -15, -5, 5 and 15.
            for (int i = 0; i < 4; i++) Box("zone " + i, new Vector3(-width / 2f + 5f + i * width / 4f, 1f, 0f), new Vector3(2f, 2f, depth), true)
                .gameObject.AddComponent<Counter>();
            for (int i = 0; i < characters; i++) bodies.Add(Character(i, width, depth));
        });
    }

    private static BoxCollider Box(string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    private static Rigidbody Character(int i, float width, float depth)
    {
        var go = new GameObject("unit " + i);
        // Width 40 gives 26 - 2 = 24 columns. Character 24 therefore wraps to x = -18 and starts
        // 2.5 higher, at y = 3, above the first row.
        int columns = (int)(width / 1.5f) - 2;
        go.transform.position = new Vector3(-width / 2f + 2f + i % columns * 1.5f, 0.5f + i / columns * 2.5f, -depth / 4f + i % 5 * 0.6f);
        var rb = go.AddComponent<Rigidbody>();
        // Keeps the capsule upright when it is pushed.
        rb.freezeRotation = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        // The seed is set only after AddComponent returns, so Awake must not depend on it.
        go.AddComponent<Walker>().seed = i;
        return rb;
    }

    public override void Frame()
    {
        frame++;
        int n = bodies.Count;
        for (int k = 0; k < ProbesPerKind; k++)
        {
            // Moves on by 15 bodies a frame: with 30 characters, frame 1 probes 15 to 29 and frame
            // 2 probes 0 to 14.
            var p = bodies[(frame * ProbesPerKind + k) % n].transform.position;
            if (Physics.CheckCapsule(p + new Vector3(0f, 1f, 0f), p + new Vector3(0f, 0.4f, 0f), 0.5f)) probeHits++;
            // The sphere reaches the centre of the character's own capsule, so only a second
            // collider counts as a hit.
            if (Physics.OverlapSphereNonAlloc(p + new Vector3(0.2f, 0.6f, 0f), 0.5f, found) > 1) probeHits++;
            // Counts a miss: no ground within one unit below a point 0.7 to the side means a
            // cliff.
            if (!Physics.Raycast(p + new Vector3(0.7f, 0.3f, 0f), -Vector3.UnitY, 1f)) probeHits++;
            probeHits += Physics.OverlapBoxNonAlloc(p + new Vector3(-0.8f, 1f, 0f), new Vector3(0.5f, 0.5f, 1f), found, Quaternion.Identity);
        }
        host!.Step();
    }

    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("trigger_events", Counter.events);
    }

    /// <summary>
    /// The time limit holds only up to 30 characters; larger crowds are judged on allocation alone.
    /// </summary>
    public override bool Meets(Result r) => r.AllocPerFrame == 0 && (characters > 30 || r.P50 <= 150);

    public override void Teardown() => host?.Dispose();

    /// <summary>Walks to and fro in a rhythm of its own and jumps now and then, by velocity, in the fixed step.</summary>
    private sealed class Walker : Behaviour
    {
        public int seed;
        private Rigidbody? rb;
        private int steps;

        protected override void Awake() => rb = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            steps++;
            var v = rb!.velocity;
            // Reverses every 150 steps, shifted by seed: seed 1 first turns at step 113, where 113
            // + 37 = 150.
            float side = ((steps + seed * 37) / 150 % 2 == 0) ? 3f : -3f;
            float depthward = ((steps + seed * 53) / 110 % 2 == 0) ? 1.5f : -1.5f;
            // Comes up once in 170 steps and is skipped if the character is then rising or
            // falling, so it waits for the next turn.
            bool jump = (steps + seed * 29) % 170 == 0 && MathF.Abs(v.Y) < 0.05f;
            // Sideways speed is overwritten each step, while vertical speed carries over with one
            // step of gravity added.
            rb.velocity = new Vector3(side, jump ? 8f : v.Y + Physics.gravity.Y * Time.fixedDeltaTime, depthward);
        }
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Enters and exits both count, so one full pass through a zone adds two.
        /// </summary>
        public static int events;

        protected override void OnTriggerEnter(Collider other) => events++;

        protected override void OnTriggerExit(Collider other) => events++;
    }
}
