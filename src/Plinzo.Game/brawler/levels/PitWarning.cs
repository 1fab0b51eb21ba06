/// <summary>
/// Shows its notice ("Jump!") while the player stands near either lip of a gap in
/// the floor, so a player walking on knows the way goes over it. The gap runs from
/// <see cref="fromX"/> down to <see cref="toX"/> along the strip.
/// </summary>
public class PitWarning : Behaviour
{
    public float fromX;
    public float toX;
    public float warnDistance = 3f;
    public GameObject? notice;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        var player = EnemyManager.FindPlayer();
        Show(player != null && NearALip(player.transform.position.X) && !Jumping(player));
    }

    private bool NearALip(float x)
    {
        float near = MathF.Max(fromX, toX), far = MathF.Min(fromX, toX);
        return (x > near && x < near + warnDistance) || (x < far && x > far - warnDistance);
    }

    // Once the jump is under way the notice has done its work.
    private static bool Jumping(GameObject player)
    {
        var state = player.GetComponent<UnitState>();
        return state != null && state.currentState is UNITSTATE.JUMPING or UNITSTATE.JUMPKICK;
    }

    private void Show(bool shown)
    {
        if (notice != null && notice.activeSelf != shown) notice.SetActive(shown);
    }
}
