/*
 * Checks the camera shake and the slow motion effect on a small camera rig. Start builds a parent
 * object with a tagged main camera under it, adds the effect under test to the camera and steps
 * once, so each test begins after start-up. The tests then trigger the effect and step the host to
 * just before and just after the moment it should end. Slow motion works through the global
 * Time.timeScale, so its tests read that value, also across a pause and a destroyed camera.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Levels;

public class CameraEffectsTests
{
    private static (TestHost host, T effect) Start<T>(float? settingsTimeScale = null) where T : Behaviour, new()
    {
        var host = TestHost.Start();
        // With null nothing is registered, which lets a test see the time scale used when there is
        // no settings asset.
        if (settingsTimeScale is float scale) Resources.Register(GameSettings.ResourceName, new GameSettings { timeScale = scale });
        T effect = null!;
        host.Build(() =>
        {
            var rig = new GameObject("CameraRig");
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam.transform.SetParent(rig.transform, false);
            cam.AddComponent<Camera>();
            effect = cam.AddComponent<T>();
        });
        host.Step();
        return (host, effect);
    }

    [Fact]
    public void AShakeFollowsItsCurvesForAQuarterSecondThenRestsAtZero()
    {
        var (host, shake) = Start<CamShake>();
        using var _ = host;
        shake.camShakeX = AnimationCurve.Constant(0f, 1f, 1f);
        shake.camShakeY = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
        shake.multiplier = 2f;

        shake.Shake(0.5f);
        host.Step();
        var first = shake.transform.localPosition;
        // The curve value 1 times the multiplier 2 times the strength 0.5 gives 1.
        Assert.Equal(1f, first.X, 4);
        Assert.Equal(0f, first.Z, 4);
        host.Step(12);
        var late = shake.transform.localPosition;
        Assert.Equal(1f, late.X, 4);
        Assert.True(late.Y > first.Y);

        // At 60 steps a second the 13 steps so far are about 0.22 s, inside the shake; three more
        // make about 0.27 s, past its quarter second.
        host.Step(3);
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);
    }

    [Fact]
    public void WithoutRandomizeEveryShakeGoesTheSameWayAndWithItEachAxisTakesASign()
    {
        var (host, shake) = Start<CamShake>();
        using var _ = host;
        shake.camShakeX = AnimationCurve.Constant(0f, 1f, 1f);
        shake.camShakeY = AnimationCurve.Constant(0f, 1f, 1f);
        shake.camShakeZ = AnimationCurve.Constant(0f, 1f, 1f);
        // A fixed seed makes the random signs below the same on each run.
        Random.InitState(3);

        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            shake.Shake(1f);
            host.Step();
            seen.Add(shake.transform.localPosition);
            // Waiting 0.3 s outlasts the shake, so the next one starts from rest.
            host.StepSeconds(0.3f);
        }
        Assert.Equal(new[] { Vector3.One }, seen);

        shake.randomize = true;
        seen.Clear();
        for (int i = 0; i < 20; i++)
        {
            shake.Shake(1f);
            host.Step();
            seen.Add(shake.transform.localPosition);
            host.StepSeconds(0.3f);
        }
        Assert.True(seen.Count > 1);
        // Taking absolute values shows that randomizing flips signs but leaves each axis at size
        // 1; the count above shows that the signs do vary.
        Assert.All(seen, p => Assert.Equal(new Vector3(1f), Vector3.Abs(p)));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.8f, 0.8f)]
    public void SlowMotionLastsItsRealTimeThenRestoresTheProjectTimeScale(float? settingsScale, float restored)
    {
        var (host, slow) = Start<CamSlowMotionDelay>(settingsScale);
        using var _ = host;
        slow.StartSlowMotionDelay(0.5f);
        Assert.Equal(0.2f, Time.timeScale);

        // The steps count real time. Were the delay measured in scaled time, 0.5 s at a scale of
        // 0.2 would take 2.5 real seconds and the check at 0.55 s would fail.
        host.StepSeconds(0.45f);
        Assert.Equal(0.2f, Time.timeScale);
        host.StepSeconds(0.1f);
        Assert.Equal(restored, Time.timeScale);
    }

    [Fact]
    public void ASecondSlowMotionRestartsTheWindow()
    {
        var (host, slow) = Start<CamSlowMotionDelay>();
        using var _ = host;
        slow.StartSlowMotionDelay(0.5f);
        host.StepSeconds(0.1f);
        slow.StartSlowMotionDelay(0.5f);

        // Now 0.55 s after the first call, whose own window would have ended at 0.5 s; the second
        // call's window runs to 0.6 s.
        host.StepSeconds(0.45f);
        Assert.Equal(0.2f, Time.timeScale);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ASlowMotionEndingUnderThePauseMenuLeavesTimeStoppedAndTheResumeBringsNormalTime()
    {
        var (host, slow) = Start<CamSlowMotionDelay>(0.9f);
        using var _ = host;
        var pauseMenu = new GameObject("PauseMenu");
        var button = new GameObject("Resume").AddComponent<UIButtonEvents>();
        host.Step();

        slow.StartSlowMotionDelay(0.3f);
        host.Step();
        button.OnPause(pauseMenu);
        // The 0.3 s window runs out while paused, and its end must not overwrite the zero scale
        // set by the pause.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, Time.timeScale);

        button.onResume(pauseMenu);
        Assert.Equal(0.9f, Time.timeScale);
        // A further second shows that no late restore or leftover slow motion changes the scale
        // after the resume.
        host.StepSeconds(1f);
        Assert.Equal(0.9f, Time.timeScale);
    }

    [Fact]
    public void UnloadingTheCameraDuringASlowMotionDoesNotLeaveTheGameSlowed()
    {
        var (host, slow) = Start<CamSlowMotionDelay>();
        using var _ = host;
        slow.StartSlowMotionDelay(5f);
        host.Step();
        // Destroying the root takes the camera below it along. With a window of 5 s, a normal
        // scale one frame later has to come from the teardown and not from the delay running out.
        Object.Destroy(slow.transform.root.gameObject);
        host.Step();
        Assert.Equal(1f, Time.timeScale);
    }
}
