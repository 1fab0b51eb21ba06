/// <summary>
/// Follows the players side-on with damped motion, never scrolling past the level's limits or
/// past the wall of the wave being fought. The camera is turned half around, so the limits
/// are named from the player's view: MaxRight is the smaller x, MinLeft the larger.
/// </summary>
public class CameraFollow : Behaviour
{
    public Vector3 MiddlePosition;
    public GameObject[] targets = Array.Empty<GameObject>();
    public float distanceToTarget = 10f;
    public float heightOffset = -2f;
    public float viewAngle = -6f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;
    public bool firstFrameActive;

    /// <summary>Keeps the height taken on the first frame: a jump or a knock-down no longer moves the whole picture.</summary>
    public bool KeepHeight;

    private float keptY;

    public void UpdatePlayerTargets() => targets = Players.All();

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    protected override void LateUpdate()
    {
        if (targets.Length == 0) return;
        UpdateMiddlePosition();
        var c = transform.position;
        float dt = Time.deltaTime;
        if (firstFrameActive) keptY = MiddlePosition.Y - heightOffset;
        var wanted = new Vector3(MiddlePosition.X, KeepHeight ? keptY : MiddlePosition.Y - heightOffset,
                                 FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget);
        var p = firstFrameActive
            ? wanted
            : new Vector3(Mathf.Lerp(c.X, wanted.X, DampX * dt), Mathf.Lerp(c.Y, wanted.Y, DampY * dt),
                          FollowZAxis ? Mathf.Lerp(c.Z, wanted.Z, DampZ * dt) : wanted.Z);
        firstFrameActive = false;
        p.X = LimitX(p.X);
        transform.position = p + AdditionalOffset;
        transform.rotation = ViewRotation(viewAngle);
    }

    /// <summary>A half turn about (0, 180, viewAngle): looking along −z, tilted down for a negative angle.</summary>
    public static Quaternion ViewRotation(float viewAngle) => Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));

    private float LimitX(float x)
    {
        if (CurrentAreaCollider == null) UseWaveAreaCollider = false;
        float low = UseWaveAreaCollider ? CurrentAreaCollider!.transform.position.X + AreaColliderViewOffset : MaxRight;
        if (x < low) return low;
        return x > MinLeft ? MinLeft : x;
    }

    private void UpdateMiddlePosition()
    {
        if (targets.Length == 1)
        {
            MiddlePosition = targets[0] != null ? targets[0].transform.position : Vector3.Zero;
            return;
        }
        Vector3 sum = Vector3.Zero, standingSum = Vector3.Zero;
        int alive = 0, standing = 0;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] == null) continue;
            var p = targets[i].transform.position;
            sum += p;
            alive++;
            if (!Players.Standing(targets[i])) continue;
            standingSum += p;
            standing++;
        }
        // Players together frame the ones standing: a fallen one is about to come back beside them.
        if (Players.Together && standing > 0) MiddlePosition = standingSum / standing;
        // With every target gone there is nothing to average: the camera stays where it was looking.
        else if (alive > 0) MiddlePosition = sum / alive;
    }
}
