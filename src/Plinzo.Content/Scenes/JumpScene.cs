namespace Plinzo.Content.Scenes;

/// <summary>The jump scene: the shared ad controller if the run has none yet, the canvas, then the world.</summary>
public static class JumpScene
{
    public const string Name = SceneNames.Jump;

    // Before the bindings: static fields are set in the order they are written.
    internal static readonly Vector2 LeftHalf = new(0.25f, 0.5f);
    internal static readonly Vector2 RightHalf = new(0.75f, 0.5f);

    /// <summary>
    /// The game reads only touches: Left/A, the left shoulder and the left face button tap the
    /// left half (a small jump), Right/D, the right shoulder and the right face button the right half,
    /// until the player rebinds them (<see cref="JumpTapControls"/>).
    /// </summary>
    [KeptForProcess] public static readonly SceneControls Controls = new(
    [
        new TapBinding(KeyCode.LeftArrow, LeftHalf), new TapBinding(KeyCode.A, LeftHalf),
        new TapBinding(KeyCode.JoystickButton4, LeftHalf), new TapBinding(KeyCode.JoystickButton2, LeftHalf),
        new TapBinding(KeyCode.RightArrow, RightHalf), new TapBinding(KeyCode.D, RightHalf),
        new TapBinding(KeyCode.JoystickButton5, RightHalf), new TapBinding(KeyCode.JoystickButton1, RightHalf),
    ]);

    public static void Build()
    {
        AdsContent.EnsureAdManager();
        JumpCanvas.Build();
        JumpWorld.Build();
    }
}
