using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

/// <summary>
/// The jump scene's world on the headless host, portrait 540 × 960, without the canvas: the
/// rules run on their own and tests drive the touches. Preferences can be set before the build.
/// The whole scene "01_Jump" (canvas and ad controller too) is there for the tests that need it.
/// </summary>
internal sealed class JumpWorldFixture : IDisposable
{
    public const string SceneName = "JumpWorldOnly";
    public const int Width = 540;
    public const int Height = 960;

    public TestHost Host { get; }

    private JumpWorldFixture(TestHost host) => Host = host;

    public static JumpWorldFixture Start(Action? prefs = null, int seed = 1234, bool build = true, bool wholeScene = false)
    {
        var host = TestHost.Start(Register, Width, Height);
        Random.InitState(seed);
        prefs?.Invoke();
        var fixture = new JumpWorldFixture(host);
        if (build) host.LoadScene(wholeScene ? JumpScene.Name : SceneName);
        return fixture;
    }

    private static void Register()
    {
        Project.RegisterSettings();
        SceneManager.Register(SceneName, JumpWorld.Build, Project.Portrait);
        SceneManager.Register(JumpScene.Name, JumpScene.Build, Project.Portrait);
    }

    public GameManager Game => Object.FindFirstObjectOfType<GameManager>()!;
    public PlayerManager Player => Object.FindFirstObjectOfType<PlayerManager>()!;
    public ContinuousMove Line => Object.FindFirstObjectOfType<ContinuousMove>()!;
    public MainCameraManager CameraManager => Object.FindFirstObjectOfType<MainCameraManager>()!;
    public Camera Camera => Camera.main!;

    public Vector3 PlayerPosition => Player.transform.position;

    /// <summary>Where slot n of the staircase lies (counted over the whole scene load).</summary>
    public static Vector2 Slot(int n) => JumpWorld.StairStart + (n + 1) * new Vector2(3f, 2f);

    /// <summary>The active platform standing on a slot position, if any.</summary>
    public PlatformLogic? PlatformAt(Vector2 position)
    {
        foreach (var p in Game.obstacleRectanglePrefabList)
        {
            if (!p.gameObject.activeSelf) continue;
            var at = p.transform.position;
            if (MathF.Abs(at.X - position.X) < 0.01f && MathF.Abs(at.Y - position.Y) < 0.01f) return p;
        }
        return null;
    }

    /// <summary>Touch on the left half: a small jump.</summary>
    public void TapLeft() => Host.Tap(new Vector2(10f, Height / 2f));

    /// <summary>Touch on the right half: a big jump.</summary>
    public void TapRight() => Host.Tap(new Vector2(Width - 10f, Height / 2f));

    /// <summary>Steps until the jump under way has ended (and a little more for its landing to settle).</summary>
    public void FinishJump()
    {
        Host.StepUntil(() => !Player.isMoving, 120);
        Host.Step();
    }

    /// <summary>Puts the player where it stands on the given slot, between jumps.</summary>
    public void StandOn(Vector2 platformPosition)
        => Player.transform.position = new Vector3(platformPosition.X, platformPosition.Y + JumpWorld.StandHeight, 0f);

    /// <summary>Lets the intro of the scene's screen transition run, as the canvas would start it.</summary>
    public void UncoverScene()
    {
        CanvasManager._AnimationTransitionOutStart();
        Host.StepSeconds(1.5f);
    }

    public int CountLog(string text) => Host.Log.Entries.Count(e => e.Message == text);

    public void Dispose() => Host.Dispose();
}
