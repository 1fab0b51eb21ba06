namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Writes the 3D trigger calls its object receives into a shared journal, as "self+other" and "self-other".</summary>
public sealed class TriggerProbe3D : Behaviour
{
    public static readonly List<string> Journal = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{name}+{other.name}");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{name}-{other.name}");
}
