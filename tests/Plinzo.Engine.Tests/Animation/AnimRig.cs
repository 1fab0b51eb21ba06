using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Animation;

/// <summary>
/// A headless engine stepping 0.1 s frames, one controller, and models to play it on: a root
/// "Model" with the parts Hips and Hips/Chest, an Animator and an EventLog.
/// </summary>
public sealed class AnimRig : IDisposable
{
    public readonly TestHost host;
    public readonly AnimatorController controller = new("Unit");

    private AnimRig(float frameTime)
    {
        host = TestHost.Start();
        host.FrameTime = frameTime;
    }

    public static AnimRig Start(float frameTime = 0.1f) => new(frameTime);

    public Animator Spawn(string name = "Model")
    {
        Animator? animator = null;
        host.Build(() =>
        {
            var model = new GameObject(name);
            var hips = new GameObject("Hips").transform;
            hips.SetParent(model.transform, false);
            new GameObject("Chest").transform.SetParent(hips, false);
            animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            model.AddComponent<EventLog>();
        });
        return animator!;
    }

    /// <summary>A clip holding the hips at x for its whole length.</summary>
    public static AnimationClip Pose(string name, float x, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.AddPositionKey("Hips", 0f, new Vector3(x, 0f, 0f));
        return clip;
    }

    public static EventLog LogOf(Animator a) => a.GetComponent<EventLog>()!;

    public int Warnings(string fragment) => host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Step(int frames = 1) => host.Step(frames);

    public void Dispose() => host.Dispose();
}
