namespace Plinzo.Engine;

/// <summary>What a 2D ray cast found; converts to false when it found nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;

    public readonly Transform? transform => collider ? collider!.transform : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider;
}
