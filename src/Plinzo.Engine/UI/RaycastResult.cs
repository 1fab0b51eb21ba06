namespace Plinzo.Engine.UI;

/// <summary>One graphic under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;

    /// <summary>The point tested, in screen pixels (origin bottom-left).</summary>
    public Vector2 screenPosition;

    /// <summary>0 for the topmost graphic, counting down through those under it.</summary>
    public int depth;

    public readonly bool isValid => gameObject != null;

    public void Clear() => this = default;
}
