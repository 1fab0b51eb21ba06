using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Startup;

/// <summary>Draws the 3D pass's shader states ahead, one a frame, so the first 3D scene's first frame doesn't compile them.</summary>
public sealed class ShaderStateWarmUp : IFrameJob
{
    private readonly SceneRenderer renderer;

    public ShaderStateWarmUp(SceneRenderer renderer) => this.renderer = renderer;

    public bool Step() => renderer.WarmUpWorldStep();
}
