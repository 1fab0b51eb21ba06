/*
 * Runs twenty animated models on one shared controller through ten seconds of warm-up and ten
 * measured seconds, and requires the measured part to allocate no bytes on the calling thread.
 * Clip builds the keyed clips, the test wires them into a state graph, and Tally both drives the
 * parameters from its frame counter and counts the events that come back. Those counts show that
 * the graph was really at work.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    /// <summary>
    /// Parents stand before their children, because the build loop looks each parent up with Find
    /// while the hierarchy is still growing.
    /// </summary>
    private static readonly string[] Parts =
    {
        "Hips", "Hips/Chest", "Hips/Chest/Head", "Hips/Chest/ArmL", "Hips/Chest/ArmL/ForearmL", "Hips/Chest/ArmL/ForearmL/HandL",
        "Hips/Chest/ArmR", "Hips/Chest/ArmR/ForearmR", "Hips/Chest/ArmR/ForearmR/HandR", "Hips/Chest/ArmR/ForearmR/HandR/Weapon",
        "Hips/LegL", "Hips/LegL/ShinL", "Hips/LegL/ShinL/FootL", "Hips/LegR", "Hips/LegR/ShinR", "Hips/LegR/ShinR/FootR",
    };

    /// <summary>Counts the events it receives, without allocating.</summary>
    public sealed class Tally : Behaviour
    {
        public int hits, readies, steps, sounds, frame;
        public Animator? animator;

        public void Check4Hit() => hits++;

        public void Ready() => readies++;

        public void AddForce(float force) => steps++;

        public void PlaySFX(string name) => sounds++;

        protected override void Update()
        {
            // A model gets Punch every 97 frames and Hit every 151, while the speed climbs from 0
            // to 4.9 over 50 frames and drops back, crossing the walk threshold of 2 again and
            // again.
            frame++;
            if (frame % 97 == 0) animator!.SetTrigger("Punch");
            if (frame % 151 == 0) animator!.SetTrigger("Hit");
            animator!.SetFloat("MovementSpeed", frame % 50 * 0.1f);
        }
    }

    private static AnimationClip Clip(string name, float length, bool loop, float swing)
    {
        var clip = new AnimationClip(name, length, loop);
        // Five keys per part at quarter lengths; adding p shifts the sine, so neighbouring parts
        // get different values.
        for (int p = 0; p < Parts.Length; p++)
            for (int k = 0; k <= 4; k++)
                clip.AddEulerKey(Parts[p], length * k / 4f, new Vector3(swing * MathF.Sin(k + p), 0f, 0f));
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 1f, 0f));
        clip.AddPositionKey("Hips", length, new Vector3(0f, 1.1f, 0f));
        return clip;
    }

    [Fact]
    public void AdvancingAnimatorsWithSixteenPartsEventsAndTransitionsAllocatesNothingOnceWarm()
    {
        using var host = TestHost.Start();
        host.FrameTime = 1f / 60f;
        var c = new AnimatorController("Fighter");
        c.AddParameter("Punch", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("MovementSpeed", 0f);
        var idle = Clip("idle", 0.8f, true, 10f);
        idle.AddEvent(0.2f, "AddForce", 1.5f);
        idle.AddEvent(0.6f, "PlaySFX", "step");
        var punch = Clip("punch", 0.4f, false, 40f);
        punch.AddEvent(0.15f, "Check4Hit");
        var hit = Clip("hit", 0.3f, false, 25f);
        // Lies exactly on the clip's end, so the final frame must still deliver it; readies would
        // stay 0 otherwise.
        hit.AddEvent(0.3f, "Ready");
        var sIdle = c.AddState("Idle", idle);
        var sWalk = c.AddState("Walk", idle, 1.5f, true);
        var sPunch = c.AddState("Punch", punch);
        var sHit = c.AddState("Hit", hit);
        sPunch.AddStateMachineBehaviour<NotifyOnExit>().NotifyAnimatorOnFinish = true;
        sIdle.AddTransition(sWalk).Greater("MovementSpeed", 2f).BlendFor(0.1f);
        sWalk.AddTransition(sIdle).Less("MovementSpeed", 2f).BlendFor(0.1f);
        sIdle.AddTransition(sPunch).If("Punch").BlendFor(0.05f);
        sWalk.AddTransition(sPunch).If("Punch").BlendFor(0.05f);
        sPunch.AddTransition(sIdle).AtExitTime(0.9f).BlendFor(0.1f);
        sHit.AddTransition(sIdle).AtExitTime(1f).BlendFor(0.1f);
        c.AddAnyStateTransition(sHit).If("Hit").BlendFor(0.05f).Interrupting();

        var tallies = new Tally[20];
        host.Build(() =>
        {
            for (int i = 0; i < tallies.Length; i++)
            {
                var model = new GameObject("Model" + i);
                foreach (var path in Parts)
                {
                    // "Hips/Chest" splits into parent "Hips" and name "Chest". For "Hips" slash is
                    // -1, so the name slice starts at 0 and the parent is the model itself.
                    int slash = path.LastIndexOf('/');
                    var parent = slash < 0 ? model.transform : model.transform.Find(path[..slash])!;
                    new GameObject(path[(slash + 1)..]).transform.SetParent(parent, false);
                }
                var animator = model.AddComponent<Animator>();
                animator.runtimeAnimatorController = c;
                tallies[i] = model.AddComponent<Tally>();
                tallies[i].animator = animator;
                // Offsets of 0 to 133 frames keep any two models from receiving the same trigger
                // in the same frame.
                tallies[i].frame = i * 7;
            }
        });
        // 600 frames hold at least six punches and three hits per model, so what is allocated on
        // first use is spent before the count is read.
        host.Step(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(tallies, t => Assert.True(t.hits > 0 && t.readies > 0 && t.steps > 0 && t.sounds > 0, $"{t.hits} {t.readies} {t.steps} {t.sounds} {t.animator!.currentStateName}"));
        Assert.Empty(host.Log.Entries);
    }
}
