/// <summary>
/// Lights an enemy's ground ring while it stands in the player's hitting lane: deep enough in the
/// street that the player's blows reach it, so a player sees when to step up or down.
/// </summary>
public class LaneMarker : Behaviour
{
    public MeshRenderer? ring;
    public Material? inLane;

    private Material? outOfLane;
    private EnemyActions? self;
    private CapsuleCollider? body;
    private PlayerCombat? player;

    protected override void Start()
    {
        if (ring != null) outOfLane = ring.sharedMaterial;
        self = GetComponent<EnemyActions>();
        body = GetComponent<CapsuleCollider>();
    }

    protected override void LateUpdate()
    {
        if (ring == null || inLane == null) return;
        var lit = InLane() ? inLane : outOfLane;
        if (!ReferenceEquals(ring.sharedMaterial, lit)) ring.sharedMaterial = lit;
    }

    /// <summary>The player's blows test a box as deep as its reach; a body overlaps it while its own radius touches it.</summary>
    public bool InLane()
    {
        if (self != null && self.isDead) return false;
        if (player == null)
        {
            var found = EnemyManager.FindPlayer();
            player = found != null ? found.GetComponent<PlayerCombat>() : null;
        }
        if (player == null || player.isDead) return false;
        float radius = body != null ? body.radius : 0f;
        return MathF.Abs(player.transform.position.Z - transform.position.Z) < player.hitZRange * 0.5f + radius;
    }
}
