/// <summary>
/// Where a hit blow is told about, by the one it reached: to its attacker's hit-stop and score,
/// and to the score of a player it reached, whose combo a blow that gets through breaks.
/// Nothing here keeps state; each player's score lives on that player.
/// </summary>
public static class BlowReport
{
    public static void Tell(DamageObject d, GameObject victim, BLOWRESULT result)
    {
        var attacker = d.inflictor;
        if (attacker)
        {
            var stop = attacker!.GetComponent<HitStop>();
            if (stop && stop!.enabled) stop.Landed(victim, d, result);
            PlayerScore.Of(attacker)?.Landed(d, result);
        }
        if (result == BLOWRESULT.BLOCKED) return;
        PlayerScore.Of(victim)?.ComboBroken();
    }
}
