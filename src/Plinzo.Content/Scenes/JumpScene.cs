namespace Plinzo.Content.Scenes;

/// <summary>"01_Jump": the shared ad controller if the run has none yet, the canvas, the world, then the pause over them.</summary>
public static class JumpScene
{
    public const string Name = "01_Jump";

    public static void Build()
    {
        AdsContent.EnsureAdManager();
        JumpCanvas.Build();
        JumpWorld.Build();
        JumpPauseOverlay.Build();
    }
}
