namespace Plinzo.Engine.Rendering;

/// <summary>Something drawn in the world, with a world-space box used for culling.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Higher orders are drawn over lower ones.</summary>
    public int sortingOrder;

    public abstract Bounds bounds { get; }

    /// <summary>Enabled, active and inside the view of at least one enabled camera.</summary>
    public bool isVisible
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            var cameras = Camera.allCameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsVisible(bounds)) return true;
            return false;
        }
    }

    /// <summary>Whether the world box is inside the camera's view or touches it.</summary>
    public bool IsVisibleFrom(Camera camera) => camera != null && camera.IsVisible(bounds);
}
