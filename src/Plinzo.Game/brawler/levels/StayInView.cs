/// <summary>
/// Once a body has come into the camera's view it stays in it: the view's sides stop it as walls
/// would, so a foe knocked away lands on screen and never strikes from outside the picture.
/// A body that has not yet been seen is left alone to walk in.
/// </summary>
public class StayInView : Behaviour
{
    /// <summary>How far inside the view's sides, as a share of its width, the body's middle is kept.</summary>
    public float margin = 0.04f;

    /// <summary>Where on the body the view is measured: about its middle.</summary>
    public float middleHeight = 0.9f;

    private Rigidbody? body;
    private bool seen;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var cam = Camera.main;
        if (cam == null || body == null) return;
        var position = body.position;
        // Judged where this step will take it, so it never stands past the side, even for a frame.
        var next = position + new Vector3(body.velocity.X * Time.fixedDeltaTime, middleHeight, 0f);
        var view = cam.WorldToViewportPoint(next);
        if (view.Z <= 0f) return;
        bool inside = view.X >= margin && view.X <= 1f - margin;
        if (!seen)
        {
            seen = inside;
            return;
        }
        if (!inside) HoldAtSide(cam, position, next, view);
    }

    private void HoldAtSide(Camera cam, Vector3 position, Vector3 next, Vector3 view)
    {
        float side = view.X < margin ? margin : 1f - margin;
        float x = cam.ViewportToWorldPoint(new Vector3(side, view.Y, view.Z)).X;
        float outward = MathF.Sign(next.X - x);
        body!.position = new Vector3(x, position.Y, position.Z);
        var velocity = body.velocity;
        if (MathF.Sign(velocity.X) == outward) body.velocity = new Vector3(0f, velocity.Y, velocity.Z);
    }
}
