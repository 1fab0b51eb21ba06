/// <summary>
/// With more than one player, the edges of the view are walls for them: a player who would walk
/// out of the picture stops at its edge, so the camera, framing them all, always shows everyone.
/// Sits on the camera rig after its <see cref="CameraFollow"/>, and works from where the camera
/// has just been put. With one player it does nothing: the camera follows that one anywhere.
/// </summary>
public class ViewEdges : Behaviour
{
    /// <summary>How far inside the edge a player is stopped, in metres at the player's depth.</summary>
    public float margin = 0.6f;

    public CameraFollow? follow;
    public Camera? view;

    protected override void Start()
    {
        if (!follow) follow = GetComponent<CameraFollow>();
        if (!view) view = GetComponentInChildren<Camera>();
    }

    protected override void LateUpdate()
    {
        if (!Players.Together || !follow || !view) return;
        float centre = follow!.transform.position.X;
        for (int i = 0; i < PlayerSlot.InPlay.Count; i++) KeepInView(PlayerSlot.InPlay[i], centre);
    }

    /// <summary>Half the width the camera shows at a depth, in metres.</summary>
    public float HalfWidthAt(float z)
    {
        float distance = MathF.Abs(view!.transform.position.Z - z);
        return distance * MathF.Tan(view.fieldOfView * 0.5f * MathF.PI / 180f) * view.aspect;
    }

    private void KeepInView(PlayerSlot slot, float centre)
    {
        if (!slot.Standing) return;
        var player = slot.gameObject;
        var p = player.transform.position;
        float room = MathF.Max(0f, HalfWidthAt(p.Z) - margin);
        float x = Math.Clamp(p.X, centre - room, centre + room);
        if (x == p.X) return;
        player.transform.position = new Vector3(x, p.Y, p.Z);
        var rb = player.GetComponent<Rigidbody>();
        if (rb == null) return;
        var v = rb!.velocity;
        // Only motion further out is stopped: walking back into the picture stays free.
        if ((x > p.X && v.X < 0f) || (x < p.X && v.X > 0f)) rb.velocity = new Vector3(0f, v.Y, v.Z);
    }
}
