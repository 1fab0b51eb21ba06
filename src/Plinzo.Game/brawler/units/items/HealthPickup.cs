using Korvash;

/// <summary>A health item: walking onto it restores hit points, at full health too.</summary>
public class HealthPickup : Behaviour
{
    public int RestoreHP = 1;
    public string pickupSFX = "";
    public GameObject? pickupEffect;
    public float pickUpRange = 1f;
    public List<GameObject> Players = new();

    private bool taken;

    protected override void Start() => Players = new List<GameObject>(GameObject.FindGameObjectsWithTag("Player"));

    protected override void LateUpdate()
    {
        if (taken) return;
        var position = transform.position;
        for (int i = 0; i < Players.Count; i++)
        {
            var player = Players[i];
            if (!player || Vector3.Distance(player.transform.position, position) >= pickUpRange) continue;
            GiveTo(player);
            return;
        }
    }

    // One item heals one player once: it stays in the scene until the frame ends.
    private void GiveTo(GameObject player)
    {
        taken = true;
        var health = player.GetComponent<HealthSystem>();
        if (health) health!.AddHealth(RestoreHP);
        else Log.Info("no health system found on GameObject '" + player.name + "'.");
        if (pickupEffect) Object.Instantiate(pickupEffect!, transform.position, Quaternion.Identity);
        if (pickupSFX != "") GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, transform.position);
        var score = PlayerScore.Of(player);
        if (score) score!.ItemTaken();
        Object.Destroy(gameObject);
    }
}
