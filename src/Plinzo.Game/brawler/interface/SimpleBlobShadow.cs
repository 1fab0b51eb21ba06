/// <summary>A round shadow laid on the ground under a bone, growing with the bone's height above it.</summary>
public class SimpleBlobShadow : Behaviour
{
    public Transform? FollowBone;
    public float BlobShadowSize = 1f;
    public float DistanceScale = 2f;
    public float Yoffset;
    public LayerMask GroundLayerMask;
    public bool followTerrainRotation = true;
    public float rayDist = 10f;

    /// <summary>When set, the shadow shows only while this renderer does: a body blinking out as it goes takes its shadow along.</summary>
    public Renderer? showsWith;

    private MeshRenderer? shadow;
    private bool onGround;

    protected override void Awake() => shadow = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (FollowBone == null) return;
        var from = FollowBone.position;
        // Trigger volumes are not ground: a shadow lies on what can be stood on.
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, rayDist, GroundLayerMask, QueryTriggerInteraction.Ignore)) LieOn(hit, from.Y);
        else SetShown(false);
    }

    // After the routines of the frame, which blink the body.
    protected override void LateUpdate()
    {
        if (showsWith != null && shadow != null) shadow.enabled = onGround && showsWith.enabled;
    }

    private void LieOn(RaycastHit hit, float boneHeight)
    {
        SetShown(true);
        transform.position = hit.point + new Vector3(0f, Yoffset, 0f);
        float size = BlobShadowSize + (boneHeight - hit.point.Y) / DistanceScale;
        transform.localScale = new Vector3(size, size, size);
        if (followTerrainRotation) transform.rotation = UpTo(hit.normal);
    }

    /// <summary>The turn that brings world up onto a surface normal.</summary>
    private static Quaternion UpTo(Vector3 normal)
    {
        var n = Vectors.Normalized(normal);
        if (n == Vector3.Zero) return Quaternion.Identity;
        float cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        if (axis.LengthSquared() < 1e-12f) return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }

    private void SetShown(bool shown)
    {
        onGround = shown;
        if (shadow != null) shadow.enabled = shown;
    }
}
