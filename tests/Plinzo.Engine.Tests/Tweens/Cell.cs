namespace Plinzo.Engine.Tests.Tweens;

/// <summary>A value for custom tweens to read and write, with a log of what happened to it.</summary>
public sealed class Cell
{
    public float value;
    public Vector2 vector2;
    public Color color;
    public readonly List<float> written = new();
    public readonly List<string> events = new();

    public Tween To(float end, float duration) => Tweening.To(() => value, v => { value = v; written.Add(v); }, end, duration);

    public void Note(string what) => events.Add($"{what}@{Time.frameCount}");
}
