/*
 * Looks up the tagged players once at Start, then measures their distance in each LateUpdate and
 * reports by message when one comes near or moves off. PlayerCombat remembers the item from
 * ItemInRange, and a later punch sends OnPickup back, which equips the weapon, plays the effects
 * and destroys this object. While playerinRange is set, no further player is told.
 */
using Korvash;

/// <summary>
/// A weapon lying in the level. It tells a player who comes within reach, and hands its
/// weapon over when that player's pick-up reaches it.
/// </summary>
public class WeaponPickup : Behaviour
{
    public Weapon weapon = new();
    public string SFX = "";
    public GameObject? pickupEffect;
    public float pickUpRange = 1f;
    public List<GameObject> Players = new();
    public GameObject? playerinRange;

    protected override void Start() => Players = new List<GameObject>(GameObject.FindGameObjectsWithTag("Player"));

    protected override void LateUpdate()
    {
        var position = transform.position;
        for (int i = 0; i < Players.Count; i++)
        {
            var player = Players[i];
            if (!player) continue;
            float distance = Vector3.Distance(player.transform.position, position);
            // A player at exactly pickUpRange meets neither this test nor the one below, so
            // standing on the border changes nothing.
            if (distance < pickUpRange && !playerinRange)
            {
                playerinRange = player;
                player.SendMessage("ItemInRange", gameObject, SendMessageOptions.DontRequireReceiver);
                return;
            }
            if (distance > pickUpRange && playerinRange)
            {
                player.SendMessage("ItemOutOfRange", gameObject, SendMessageOptions.DontRequireReceiver);
                playerinRange = null;
            }
        }
    }

    public void OnPickup(GameObject player)
    {
        if (pickupEffect) Object.Instantiate(pickupEffect!, transform.position, Quaternion.Identity);
        if (SFX != "") GlobalAudioPlayer.PlaySFX(SFX);
        var combat = player ? player.GetComponent<PlayerCombat>() : null;
        if (combat) combat!.equipWeapon(weapon);
        var score = PlayerScore.Of(player);
        if (score) score!.ItemTaken();
        Object.Destroy(gameObject);
    }
}
