/// <summary>
/// The fighters in play, for the rules that look at every player: the object tagged "Player"
/// (player one, whatever the fixture) and every fighter with a <see cref="PlayerSlot"/>. Looks
/// nothing up in the scene except through the tag, and allocates only when asked for a list.
/// </summary>
public static class Players
{
    /// <summary>More than one player: the rules written for one alone (game over, the pit) ask the others first.</summary>
    public static bool Together => PlayerSlot.InPlay.Count > 1;

    public static bool IsPlayer(GameObject? go) => go && (go!.CompareTag("Player") || go.GetComponent<PlayerSlot>());

    /// <summary>In the level, alive and not waiting to come back.</summary>
    public static bool Standing(GameObject? go)
    {
        if (!go || !go!.activeInHierarchy) return false;
        var combat = go.GetComponent<PlayerCombat>();
        if (combat && combat!.isDead) return false;
        var health = go.GetComponent<HealthSystem>();
        return !health || !health!.isDead();
    }

    /// <summary>The slotted player of that number, or null when none is in play.</summary>
    public static PlayerSlot? Slot(int index)
    {
        for (int i = 0; i < PlayerSlot.InPlay.Count; i++)
            if (PlayerSlot.InPlay[i].index == index) return PlayerSlot.InPlay[i];
        return null;
    }

    /// <summary>Player one's object: its slot's, or else the one tagged "Player".</summary>
    public static GameObject? One()
    {
        var slot = Slot(0);
        return slot ? slot!.gameObject : GameObject.FindWithTag("Player");
    }

    /// <summary>A place beside a player, a step deeper into the street or out of it, towards its middle.</summary>
    public static Vector3 Beside(Vector3 at, float distance)
    {
        at.Z += at.Z > 0f ? -distance : distance;
        return at;
    }

    /// <summary>The standing player nearest to a point; null when nobody stands.</summary>
    public static GameObject? NearestStanding(Vector3 from)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < PlayerSlot.InPlay.Count; i++)
        {
            var slot = PlayerSlot.InPlay[i];
            if (!slot.Standing) continue;
            var go = slot.gameObject;
            float d = Vector3.DistanceSquared(from, go.transform.position);
            if (d >= bestDistance) continue;
            best = go;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Some other player still stands, who can carry on.</summary>
    public static GameObject? StandingBesides(GameObject me)
    {
        for (int i = 0; i < PlayerSlot.InPlay.Count; i++)
        {
            var slot = PlayerSlot.InPlay[i];
            if (!ReferenceEquals(slot.gameObject, me) && slot.Standing) return slot.gameObject;
        }
        return null;
    }

    /// <summary>Every player object: the tagged ones first, as the rules for one have always found them, then the other slots.</summary>
    public static GameObject[] All()
    {
        var tagged = GameObject.FindGameObjectsWithTag("Player");
        var list = new List<GameObject>(tagged);
        for (int i = 0; i < PlayerSlot.InPlay.Count; i++)
        {
            var go = PlayerSlot.InPlay[i].gameObject;
            if (!list.Contains(go)) list.Add(go);
        }
        return list.ToArray();
    }
}
