namespace Plinzo.Engine.Tests.Triggers;

/// <summary>Writes the trigger calls of either world that its object receives into one journal, as "self+other" and "self-other".</summary>
public sealed class PairProbe : Behaviour
{
    public static readonly List<string> Journal = new();
    public bool deactivateOnEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other) => Entered(other);

    protected internal override void OnTriggerExit2D(Collider2D other) => Exited(other);

    protected internal override void OnTriggerEnter(Collider other) => Entered(other);

    protected internal override void OnTriggerExit(Collider other) => Exited(other);

    private void Entered(Component other)
    {
        Journal.Add($"{name}+{other.name}");
        if (deactivateOnEnter) gameObject.SetActive(false);
    }

    private void Exited(Component other) => Journal.Add($"{name}-{other.name}");
}
