/// <summary>Marks a prop that fighters on their feet walk round rather than through (<see cref="BodySpacing"/>): its box is its footprint.</summary>
public class WalkedRound : Behaviour
{
    public BoxCollider? box;

    private static readonly List<WalkedRound> shown = new();

    /// <summary>The marked props now in play.</summary>
    public static IReadOnlyList<WalkedRound> All => shown;

    [ResetOnEngineStart]
    internal static void ResetShared() => shown.Clear();

    protected override void Awake()
    {
        if (box == null) box = GetComponent<BoxCollider>();
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);
}
