/*
 * Builds the training dummy's template: a rigid body that slides when pushed, and a "Body" child
 * that an animator rocks. Physics and animation stay apart, since the root's rotation is frozen
 * and the clips turn only the child. Build makes new objects on each call but shares one lazily
 * made controller.
 */
using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Audio.Brawler;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// The training yard's dummy: a canvas fighter on a spring and a weighted foot. A hit rocks it
/// back and sends a puff of stuffing out of it; the push slides it away from the attacker.
/// </summary>
public static class FighterDummy
{
    /// <summary>
    /// Built on the first read of Value, then reused by later dummies.
    /// </summary>
    [KeptForProcess] private static readonly Lazy<AnimatorController> controller = new(Controller);

    public static GameObject Build()
    {
        var root = TemplateKit.Root("TrainingDummy", layer: TemplateKit.Layer("DestroyableObject"));
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        rb.mass = 3f;
        rb.drag = 6f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 1.9f, 0.6f);
        // Half of the 1.9 height, so the box's underside sits at the root's origin.
        box.center = new Vector3(0f, 0.95f, 0f);
        TemplateKit.MeshChild(root.transform, "Base", FighterProps.DummyBase, FighterProps.Lit);
        // The clips find this child by its name, so renaming it here alone would stop the rocking.
        var body = TemplateKit.MeshChild(root.transform, "Body", FighterProps.DummyBody, FighterProps.Lit);
        body.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        // Parented to the body, so the puff's source leans with it.
        var stuffing = FighterEffects.Stuffing(body.transform);
        root.AddComponent<Animator>().runtimeAnimatorController = controller.Value;
        var dummy = root.AddComponent<TrainingDummy>();
        dummy.HitSound = BrawlerSoundNames.DummyHit;
        dummy.Particles = new List<ParticleSystem> { stuffing };
        return root;
    }

    private static AnimatorController Controller()
    {
        // Starts and ends upright, so the loop has no jump.
        var idle = new AnimationClip("DummyIdle", 2f, loop: true);
        idle.AddEulerKey("Body", 0f, Vector3.Zero);
        idle.AddEulerKey("Body", 1f, new Vector3(0f, 0f, 1.5f));
        idle.AddEulerKey("Body", 2f, Vector3.Zero);
        // Rocks back hard, springs past upright, settles.
        var hit = new AnimationClip("DummyHit", 0.9f);
        // Paired by index with the leans: 24 degrees at 0.08 s, -12 at 0.25 s, upright at 0.9 s,
        // the clip's length.
        float[] times = [0f, 0.08f, 0.25f, 0.42f, 0.6f, 0.9f];
        float[] lean = [0f, 24f, -12f, 6f, -2f, 0f];
        for (int i = 0; i < times.Length; i++) hit.AddEulerKey("Body", times[i], new Vector3(0f, 0f, lean[i]));
        var c = new AnimatorController("TrainingDummy");
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var rest = c.AddState("Idle", idle, 1f, loop: true);
        c.defaultState = rest;
        var rock = c.AddState("Hit", hit);
        c.AddAnyStateTransition(rock).If("Hit").Interrupting();
        // Exit time 1 is the clip's end, so the return begins after 0.9 s.
        rock.AddTransition(rest).AtExitTime(1f).BlendFor(0.1f);
        return c;
    }
}
