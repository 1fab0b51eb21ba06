using System.Collections;

namespace Quenlar.Plinzo;

/// <summary>
/// Shakes a transform around the pose it had when the shake began, losing a little intensity
/// each frame. The state is class-wide, so a new shake takes over one that is running.
/// </summary>
public static class CameraShake
{
    public static Vector3 originPosition;
    public static Quaternion originRotation;
    public static float shakeDecay = 0.002f;
    public static float shakeIntensity;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        originPosition = Vector3.Zero;
        originRotation = Quaternion.Identity;
        shakeDecay = 0.002f;
        shakeIntensity = 0f;
    }

    public static IEnumerator Shake(Transform t) => Shake(t, 0.3f);

    public static IEnumerator Shake(Transform t, float i)
    {
        // A player who switched shaking off keeps a still camera.
        if (!PlinzoSettings.ScreenShake.isOn) yield break;
        originPosition = t.position;
        originRotation = t.rotation;
        shakeIntensity = i;
        while (shakeIntensity > 0f)
        {
            t.position = originPosition + Random.insideUnitSphere * shakeIntensity;
            t.rotation = new Quaternion(
                originRotation.X + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f,
                originRotation.Y + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f,
                originRotation.Z + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f,
                originRotation.W + Random.Range(-shakeIntensity, shakeIntensity) * 0.2f);
            shakeIntensity -= shakeDecay;
            yield return null;
        }
    }
}
