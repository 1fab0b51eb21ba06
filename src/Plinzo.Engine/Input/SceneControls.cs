namespace Plinzo.Engine;

/// <summary>
/// The controls a scene declares for the host to apply while it is active: which keys and
/// gamepad buttons tap which point of the viewport. A scene that reads its keys itself
/// declares none, and the host then passes keys on as keys only.
/// </summary>
public sealed class SceneControls
{
    [KeptForProcess] public static readonly SceneControls None = new([]);

    private TapBinding[] taps;

    public SceneControls(TapBinding[] taps) => this.taps = taps;

    public ReadOnlySpan<TapBinding> Taps => taps;

    /// <summary>The player rebound the keys: the host applies the new taps from its next frame.</summary>
    public void SetTaps(TapBinding[] newTaps) => taps = newTaps;
}
