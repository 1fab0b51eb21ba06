using Plinzo.Engine.Rendering;

namespace Plinzo.Engine.UI;

/// <summary>Screen points onto interface rectangles, for widgets that follow a finger (an on-screen stick).</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Where the line through a screen point meets the plane of a rectangle, in world units. An
    /// interface drawn over the screen has no camera: its world units are screen pixels and the line
    /// runs straight into the screen. Through a camera the ray runs from the eye. False when the
    /// line runs along the plane or, through a camera, the plane lies behind it.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        Vector3 origin, direction;
        if (cam == null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            origin = cam.ScreenToWorldPoint(new Vector3(screenPoint, cam.nearClipPlane));
            direction = cam.ScreenToWorldPoint(new Vector3(screenPoint, cam.farClipPlane)) - origin;
        }
        var normal = rect.forward;
        float along = Vector3.Dot(normal, direction);
        if (MathF.Abs(along) < 1e-6f) return false;
        float t = Vector3.Dot(normal, rect.position - origin) / along;
        if (cam != null && t < 0f) return false;
        worldPoint = origin + direction * t;
        return true;
    }

    /// <summary>The same point in the rectangle's own units, relative to its pivot.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        localPoint = rect.InverseTransformPoint(world).XY();
        return true;
    }
}
