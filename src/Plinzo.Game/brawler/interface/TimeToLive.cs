/// <summary>Removes its object after a while; short-lived sounds and effects carry it.</summary>
public class TimeToLive : Behaviour
{
    public float LifeTime = 1f;

    protected override void Start() => Invoke(nameof(DestroyGO), LifeTime);

    public void DestroyGO() => Destroy(gameObject);
}
