using System.Collections;

/// <summary>
/// Jolts its object's local position along three authored curves. It writes the local
/// position only, so it sits below the follow object and the two never overwrite each other.
/// </summary>
public class CamShake : Behaviour
{
    public AnimationCurve camShakeY = new();
    public AnimationCurve camShakeX = new();
    public AnimationCurve camShakeZ = new();
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    public void Shake(float intensity) => StartCoroutine(ShakeRoutine(intensity));

    public int getRandomValue() => Random.Range(0, 2) == 0 ? -1 : 1;

    private IEnumerator ShakeRoutine(float scale)
    {
        var signs = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        scale *= multiplier;
        // The curves are sampled over [0, time] while the parameter gains 1/time per second.
        for (float t = 0f; t < time; t += Time.deltaTime / time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * scale;
            transform.localPosition = randomize ? offset * signs : offset;
            yield return null;
        }
        transform.localPosition = Vector3.Zero;
    }
}
