using System.Collections;

/// <summary>
/// A player who falls while another still stands comes back after <see cref="delay"/> beside
/// that one, with full health: a continue, counted for the results. Nobody standing any more
/// (both down at once, or the other fell meanwhile) and the fall stands, for the rules of one
/// player to take their course: GAME OVER, or the pit's restart.
/// </summary>
public class PlayerComeback : Behaviour
{
    public float delay = 3f;

    /// <summary>Sideways from the player it comes back beside, in metres, towards the middle of the street.</summary>
    public float besideDistance = 0.9f;

    public int continues;
    public bool waiting;

    /// <summary>True when someone else stands and this player will come back; the caller then leaves the game running.</summary>
    public bool Wait()
    {
        var other = Players.StandingBesides(gameObject);
        if (!enabled || !other) return false;
        Log.Info($"{name} is down; back beside {other!.name} in a moment unless both fall.");
        waiting = true;
        StopAllCoroutines();
        StartCoroutine(ComeBack());
        return true;
    }

    private IEnumerator ComeBack()
    {
        yield return new WaitForSeconds(delay);
        waiting = false;
        var other = Players.StandingBesides(gameObject);
        if (!other) yield break;
        Return(other!);
    }

    /// <summary>On its feet beside the other player, full health, facing the same way.</summary>
    public void Return(GameObject beside)
    {
        var at = Players.Beside(beside.transform.position, besideDistance);
        transform.position = at;
        var rb = GetComponent<Rigidbody>();
        if (rb) rb!.velocity = Vector3.Zero;
        var health = GetComponent<HealthSystem>();
        if (health) health!.AddHealth(health.MaxHp);
        var movement = GetComponent<PlayerMovement>();
        if (movement) movement!.StandUpAgain();
        var combat = GetComponent<PlayerCombat>();
        if (combat) combat!.StandUpAgain();
        continues++;
        Log.Info($"{name} is back beside {beside.name} (continue {continues}).");
    }
}
