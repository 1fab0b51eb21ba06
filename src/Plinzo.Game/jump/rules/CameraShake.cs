using System.Collections;

namespace Quenlar.Plinzo;

/// <summary>
/// Shakes a transform around the pose it had when the shake began, losing a little intensity
/// each frame. The state is class-wide, so a new shake takes over one that is running.
/// </summary>
public static class CameraShake
{
    // The pose lives in an object rather than in static vector fields: the native compiler
    // (10.0.12) miscompiles constant stores into a static Vector3 and fails on this iterator.
    private sealed class Origin
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
    }

    private static readonly Origin origin = new();

    public static Vector3 originPosition
    {
        get => origin.position;
        set => origin.position = value;
    }

    public static Quaternion originRotation
    {
        get => origin.rotation;
        set => origin.rotation = value;
    }

    public static float shakeDecay = 0.002f;
    public static float shakeIntensity;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        origin.position = Vector3.Zero;
        origin.rotation = Quaternion.Identity;
        shakeDecay = 0.002f;
        shakeIntensity = 0f;
    }

    public static IEnumerator Shake(Transform t) => Shake(t, 0.3f);

    public static IEnumerator Shake(Transform t, float i)
    {
        // A player who switched shaking off keeps a still camera.
        if (!PlinzoSettings.ScreenShake.isOn) yield break;
        origin.position = t.position;
        origin.rotation = t.rotation;
        shakeIntensity = i;
        while (shakeIntensity > 0f)
        {
            t.position = origin.position + Random.insideUnitSphere * shakeIntensity;
            var r = origin.rotation;
            t.rotation = new Quaternion(
                r.X + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f,
                r.Y + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f,
                r.Z + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f,
                r.W + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f);
            shakeIntensity -= shakeDecay;
            yield return null;
        }
    }
}
