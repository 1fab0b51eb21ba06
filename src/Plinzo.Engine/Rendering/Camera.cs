namespace Plinzo.Engine.Rendering;

/// <summary>
/// A view of the world: orthographic (size = half the visible height) or perspective (vertical
/// field of view), looking along its transform's forward (+z). Screen points are pixels with
/// the origin at the bottom left; viewport points run 0–1; z is the distance along forward.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> enabledCameras = new(4);

    public bool orthographic = true;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.12f, 0.14f, 0.18f, 1f);
    public int depth;
    public int cullingMask = ~0;

    [SerializeField] private float aspectOverride;

    [ResetOnEngineStart]
    internal static void Reset() => enabledCameras.Clear();

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < enabledCameras.Count; i++)
                if (enabledCameras[i].CompareTag(MainCameraTag)) return enabledCameras[i];
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    /// <summary>The enabled cameras in creation order.</summary>
    public static IReadOnlyList<Camera> allCameras => enabledCameras;

    /// <summary>Width over height: the screen's unless set.</summary>
    public float aspect
    {
        get => aspectOverride > 0f ? aspectOverride : (float)Screen.width / Screen.height;
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = 0f;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    protected override void OnEnable() => Registry.InsertByCreation(enabledCameras, this);

    protected override void OnDisable() => Registry.RemoveItem(enabledCameras, this);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        var v = Vector3.Transform(world - t.position, Quaternion.Conjugate(t.rotation));
        float halfH = HalfHeightAt(v.Z);
        float halfW = halfH * aspect;
        return new Vector3(0.5f + 0.5f * SafeDivide(v.X, halfW), 0.5f + 0.5f * SafeDivide(v.Y, halfH), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = transform;
        float halfH = HalfHeightAt(viewport.Z);
        float halfW = halfH * aspect;
        var v = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return t.position + Vector3.Transform(v, t.rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.width, screen.Y / Screen.height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z);

    /// <summary>
    /// The ray from the camera through a viewport point (0–1, origin bottom left): from the eye
    /// for a perspective camera, straight along forward from the near plane for an orthographic one.
    /// </summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = transform;
        var forward = t.forward;
        if (orthographic)
            return new Ray(ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane)), forward);
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, 1f));
        return new Ray(t.position, far - t.position);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Half the visible height at a distance along forward.</summary>
    private float HalfHeightAt(float distance)
        => orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>
    /// Whether the box is inside the view or touches it: tested against the six planes of the
    /// view volume, which never misses a visible box and may keep one just beyond a corner.
    /// </summary>
    public bool IsVisible(Bounds bounds)
    {
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var c = bounds.center;
        var e = Vector3.Abs(bounds.extents);
        if (Outside(forward, pos + forward * nearClipPlane, c, e)) return false;
        if (Outside(-forward, pos + forward * farClipPlane, c, e)) return false;
        if (orthographic)
        {
            float halfH = orthographicSize, halfW = halfH * aspect;
            return !Outside(right, pos - right * halfW, c, e) && !Outside(-right, pos + right * halfW, c, e)
                && !Outside(up, pos - up * halfH, c, e) && !Outside(-up, pos + up * halfH, c, e);
        }
        float tanV = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad), tanH = tanV * aspect;
        return !Outside(Vector3.Normalize(right + forward * tanH), pos, c, e)
            && !Outside(Vector3.Normalize(-right + forward * tanH), pos, c, e)
            && !Outside(Vector3.Normalize(up + forward * tanV), pos, c, e)
            && !Outside(Vector3.Normalize(-up + forward * tanV), pos, c, e);
    }

    // A small tolerance keeps boxes that exactly touch an edge visible despite rounding.
    private static bool Outside(Vector3 inward, Vector3 planePoint, Vector3 center, Vector3 extents)
    {
        float s = Vector3.Dot(inward, center - planePoint);
        float r = MathF.Abs(inward.X) * extents.X + MathF.Abs(inward.Y) * extents.Y + MathF.Abs(inward.Z) * extents.Z;
        return s + r < -1e-4f;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
