namespace Quenlar.Plinzo;

/// <summary>The visibility test the parallax layers share.</summary>
public static class RendererExtensions
{
    /// <summary>True when the renderer's world box touches the camera's view.</summary>
    public static bool IsVisibleFrom(Renderer renderer, Camera camera) => camera.IsVisible(renderer.bounds);
}
