namespace Plinzo.Engine;

/// <summary>What a 3D ray cast found first.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    // A default hit (nothing found) has no collider; these read null rather than throw.
    public readonly Transform transform => collider ? collider.transform : null!;

    public readonly Rigidbody? rigidbody => collider ? collider.attachedRigidbody : null;
}
