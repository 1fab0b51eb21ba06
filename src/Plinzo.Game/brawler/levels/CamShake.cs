/// <summary>
/// Jolts its object's local position along three authored curves. It writes the local
/// position only, so it sits below the follow object and the two never overwrite each other.
/// </summary>
public partial class CamShake : Behaviour
{
    public AnimationCurve camShakeY = new();
    public AnimationCurve camShakeX = new();
    public AnimationCurve camShakeZ = new();
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    private readonly RoutinePool<ShakeRoutine> shakes = new();

    // A shake while another runs runs beside it, as it always has; none for a player who switched shaking off.
    public void Shake(float intensity)
    {
        if (PlinzoSettings.ScreenShake.isOn) RunCoroutine(shakes.Idle().Restart(this, intensity));
    }

    public int getRandomValue() => Random.Range(0, 2) == 0 ? -1 : 1;
}
