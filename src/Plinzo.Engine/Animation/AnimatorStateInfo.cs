namespace Plinzo.Engine.Animation;

/// <summary>What a state is doing at the moment it was asked.</summary>
public readonly struct AnimatorStateInfo
{
    private const string LayerPrefix = "Base Layer.";

    private readonly string? nameValue;

    /// <summary>The state's name; empty when the animator plays nothing.</summary>
    public string name => nameValue ?? "";

    /// <summary>Clip time over clip length: 0.5 half-way through, beyond 1 after the end or after a loop.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds the state takes to play once at its speed.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        nameValue = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>True for the state's name, alone or behind the layer's ("Base Layer.Idle").</summary>
    public bool IsName(string stateName)
    {
        if (string.IsNullOrEmpty(name) || stateName is null) return false;
        if (string.Equals(stateName, name, StringComparison.Ordinal)) return true;
        return stateName.Length == LayerPrefix.Length + name.Length
            && stateName.StartsWith(LayerPrefix, StringComparison.Ordinal)
            && stateName.EndsWith(name, StringComparison.Ordinal);
    }
}
