/// <summary>A floor tile that leaps ahead whenever something walks into its trigger, so a short floor never runs out.</summary>
public class TilingFloorTrigger : Behaviour
{
    public float MoveOffset;
    public DIRECTION MoveDirection = DIRECTION.Right;
    public GameObject? ObjectToMove;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ObjectToMove == null) return;
        ObjectToMove.transform.position += Vector3.UnitX * (MoveOffset * (int)MoveDirection);
    }
}
