/*
 * Notes trigger contacts in one static list shared by all probes, "a+b" for an enter and "a-b" for
 * an exit, and entries stay until something clears them.
 */
namespace Plinzo.Engine.Tests.Colliders2D;

/// <summary>Writes the trigger contacts its object receives into a shared journal.</summary>
public sealed class TriggerProbe : Behaviour
{
    public static readonly List<string> Journal = new();
    public bool throwOnEnter;
    public bool deactivateOnEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        // Written first, so the entry is kept even when the handler then deactivates its object or
        // throws.
        Journal.Add($"{name}+{other.name}");
        if (deactivateOnEnter) gameObject.SetActive(false);
        if (throwOnEnter) throw new InvalidOperationException("probe failed on purpose");
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Journal.Add($"{name}-{other.name}");
}
