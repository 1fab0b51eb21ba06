/*
 * Measures what it costs to run many blended animators at once. Setup makes one controller from
 * generated clips, then a hundred figures whose part hierarchies match the paths those clips
 * animate. Frame only steps the host: within a step each figure's receiver sets its speed and
 * triggers, while clip events and the punch state's exit behaviour call back into that receiver.
 * All receivers add to one static counter, which Setup clears and Extras reports, so a run whose
 * events stopped firing can be told from a fast one.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// 100 jointed figures of 16 parts on one shared controller: idle and walk loops, punches and
/// hit reactions with blends and interruptions, events firing every few frames.
/// </summary>
public sealed class AnimationHundred : Scenario
{
    /// <summary>
    /// Serves both as the clips' key targets and as Figure's build order, so a parent must stand
    /// before its children and a renamed part changes in both places at once.
    /// </summary>
    private static readonly string[] Parts =
    {
        "Hips", "Hips/Chest", "Hips/Chest/Head", "Hips/Chest/ArmL", "Hips/Chest/ArmL/ForearmL", "Hips/Chest/ArmL/ForearmL/HandL",
        "Hips/Chest/ArmR", "Hips/Chest/ArmR/ForearmR", "Hips/Chest/ArmR/ForearmR/HandR", "Hips/Chest/ArmR/ForearmR/HandR/Weapon",
        "Hips/LegL", "Hips/LegL/ShinL", "Hips/LegL/ShinL/FootL", "Hips/LegR", "Hips/LegR/ShinR", "Hips/LegR/ShinR/FootR",
    };

    private TestHost? host;

    public override string Name => "animation-100";

    public override string Targets => "p50<=200us 0 B/frame";

    public override void Setup()
    {
        host = TestHost.Start();
        host.FrameTime = 1f / 60f;
        // The counter is static and outlives a host, so it is cleared before any figure of this
        // run exists.
        Receiver.events = 0;
        var controller = Controller();
        host.Build(() =>
        {
            for (int i = 0; i < 100; i++) Figure(i, controller);
        });
    }

    public override void Frame() => host!.Step();

    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("events", Receiver.events);
    }

    public override bool Meets(Result r) => r.P50 <= 200 && r.AllocPerFrame == 0 && r.Gc0 == 0;

    public override void Teardown() => host?.Dispose();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Fighter");
        c.AddParameter("Punch", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("MovementSpeed", 0f);
        var idle = Clip("idle", 0.8f, true, 8f);
        idle.AddEvent(0.4f, "AddForce", 0.5f);
        var walk = Clip("walk", 0.6f, true, 30f);
        walk.AddEvent(0.1f, "PlaySFX", "step");
        walk.AddEvent(0.4f, "PlaySFX", "step");
        var punch = Clip("punch", 0.4f, false, 60f);
        punch.AddEvent(0.15f, "Check4Hit");
        punch.AddEvent(0.15f, "CamShake", 0.2f);
        var hit = Clip("hit", 0.3f, false, 25f);
        hit.AddEvent(0.3f, "Ready");
        var sIdle = c.AddState("Idle", idle);
        var sWalk = c.AddState("Walk", walk);
        var sPunch = c.AddState("Punch", punch);
        var sHit = c.AddState("Hit", hit);
        sPunch.AddStateMachineBehaviour<ReadyOnExit>();
        // The receiver sends only 0 or 3, on either side of the shared threshold of 2, so each
        // change of speed satisfies exactly one of these two transitions.
        sIdle.AddTransition(sWalk).Greater("MovementSpeed", 2f).BlendFor(0.1f);
        sWalk.AddTransition(sIdle).Less("MovementSpeed", 2f).BlendFor(0.1f);
        sIdle.AddTransition(sPunch).If("Punch").BlendFor(0.05f);
        sWalk.AddTransition(sPunch).If("Punch").BlendFor(0.05f);
        sPunch.AddTransition(sIdle).AtExitTime(0.9f).BlendFor(0.1f);
        sHit.AddTransition(sIdle).AtExitTime(1f).BlendFor(0.1f);
        // Starts from any state, so a hit can cut into a punch or a blend already under way.
        c.AddAnyStateTransition(sHit).If("Hit").BlendFor(0.05f).Interrupting();
        return c;
    }

    /// <summary>Five rotation keys on every part and a bob of the hips, as a figure's clips have.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, float swing)
    {
        var clip = new AnimationClip(name, length, loop);
        // Keys fall at quarters of the length, so walk (0.6 s) gets 0, 0.15, 0.3, 0.45 and 0.6 s.
        // Adding p to the angle shifts each part's phase, so the parts do not all turn alike.
        for (int p = 0; p < Parts.Length; p++)
            for (int k = 0; k <= 4; k++)
                clip.AddEulerKey(Parts[p], length * k / 4f, new Vector3(swing * MathF.Sin(k * 1.7f + p), swing * 0.3f * MathF.Cos(k + p), 0f));
        // The bob ends at the height it began, so a looping clip does not jump vertically when it
        // wraps.
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 1f, 0f));
        clip.AddPositionKey("Hips", length * 0.5f, new Vector3(0f, 1.05f, 0f));
        clip.AddPositionKey("Hips", length, new Vector3(0f, 1f, 0f));
        return clip;
    }

    private static void Figure(int index, AnimatorController controller)
    {
        var model = new GameObject("Figure " + index);
        // The integer division gives the row and the remainder the column, two units apart: figure
        // 37 stands at x 14, z 6.
        model.transform.position = new Vector3(index % 10 * 2f, 0f, index / 10 * 2f);
        foreach (var path in Parts)
        {
            // "Hips/Chest/Head" becomes an object "Head" under the one found at "Hips/Chest";
            // "Hips" has no slash and hangs from the model itself.
            int slash = path.LastIndexOf('/');
            var parent = slash < 0 ? model.transform : model.transform.Find(path[..slash])!;
            new GameObject(path[(slash + 1)..]).transform.SetParent(parent, false);
        }
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var driver = model.AddComponent<Receiver>();
        driver.animator = animator;
        // 13 shares no factor with the 240-frame walk cycle, so all hundred figures start at
        // different points of it and their work is spread over frames.
        driver.frame = index * 13;
    }

    /// <summary>Drives its figure's parameters the way unit code does and counts the events it gets.</summary>
    private sealed class Receiver : Behaviour
    {
        public static int events;
        public Animator? animator;
        public int frame;

        /// <summary>
        /// The handlers are reached by the names given as strings in Controller, so renaming one
        /// means changing its event too.
        /// </summary>
        public void Check4Hit() => events++;

        public void Ready() => events++;

        public void AddForce(float force) => events++;

        public void PlaySFX(string sfx) => events++;

        public void CamShake(float intensity) => events++;

        /// <summary>
        /// The speed is 0 for 120 frames and 3 for the next 120. Punches come every 90 frames and
        /// hits every 210, so both triggers are set together at multiples of 630.
        /// </summary>
        protected override void Update()
        {
            frame++;
            animator!.SetFloat("MovementSpeed", frame % 240 < 120 ? 0f : 3f);
            if (frame % 90 == 0) animator.SetTrigger("Punch");
            if (frame % 210 == 0) animator.SetTrigger("Hit");
        }
    }

    /// <summary>Reports the end of an action when its state is left.</summary>
    private sealed class ReadyOnExit : StateMachineBehaviour
    {
        /// <summary>
        /// Runs when Punch is left by its exit time or by a hit, and adds to the same count as the
        /// hit clip's own Ready event.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => animator.SendMessage("Ready", SendMessageOptions.DontRequireReceiver);
    }
}
