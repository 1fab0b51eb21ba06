/// <summary>
/// One player's score and combo. Each blow that lands scores by its damage, more for a
/// knock-down or a kill; items taken, waves cleared and the time left at the end score too.
/// Blows that land within <see cref="comboWindow"/> of the one before make a combo, which breaks
/// when the player is hit and lifts the points of each blow a little once it runs long. Sits on
/// the player's root: each player keeps a score of its own.
/// </summary>
public class PlayerScore : Behaviour, IHoldReleaseHandler
{
    public int pointsPerDamage = 10;
    public int knockDownPoints = 50;
    public int killPoints = 100;
    public int itemPoints = 25;
    public int wavePoints = 250;
    public int pointsPerSecondLeft = 10;
    public float comboWindow = 1.5f;
    public int comboStepHits = 5;
    public float comboStepBonus = 0.25f;
    public float maxMultiplier = 2f;

    public int score;
    public int combo;
    public int bestCombo;
    public float lastLandedTime = float.NegativeInfinity;
    public float startTime;

    /// <summary>Raised after every change of a score or a combo, with the score that changed.</summary>
    public static event Action<PlayerScore>? OnScoreChange;

    [ResetOnEngineStart]
    internal static void ResetEvents() => OnScoreChange = null;

    protected override void Start()
    {
        startTime = Time.time;
        OnScoreChange?.Invoke(this);
    }

    /// <summary>What each blow's points are multiplied by at this length of combo: one step more every <see cref="comboStepHits"/> hits, to the cap.</summary>
    public float Multiplier => MultiplierFor(combo);

    public float MultiplierFor(int hits)
    {
        if (comboStepHits <= 0) return 1f;
        return MathF.Min(maxMultiplier, 1f + comboStepBonus * (hits / comboStepHits));
    }

    /// <summary>Whether the combo still grows with the next blow: it has hits and the last landed inside the window.</summary>
    public bool ComboRunning => combo > 0 && Time.time - lastLandedTime <= comboWindow;

    /// <summary>Seconds since the player came into the level.</summary>
    public float Elapsed => Time.time - startTime;

    /// <summary>A blow of this player's reached something; a blocked one scores nothing and leaves the combo as it is.</summary>
    public void Landed(DamageObject d, BLOWRESULT result)
    {
        if (result == BLOWRESULT.BLOCKED) return;
        combo = ComboRunning ? combo + 1 : 1;
        lastLandedTime = Time.time;
        if (combo > bestCombo) bestCombo = combo;
        int points = Math.Max(0, d.damage) * pointsPerDamage;
        if (result == BLOWRESULT.KNOCKDOWN) points += knockDownPoints;
        if (result == BLOWRESULT.KILLED) points += killPoints;
        score += (int)MathF.Round(points * Multiplier);
        OnScoreChange?.Invoke(this);
    }

    public void ComboBroken()
    {
        if (combo == 0) return;
        combo = 0;
        lastLandedTime = float.NegativeInfinity;
        OnScoreChange?.Invoke(this);
    }

    public void ItemTaken() => Add(itemPoints);

    public void WaveCleared() => Add(wavePoints);

    /// <summary>The end of a level inside its time: points for each whole second left of <paramref name="parTime"/>. Gives back the points.</summary>
    public int TimeLeft(float parTime)
    {
        int seconds = (int)MathF.Max(0f, MathF.Floor(parTime - Elapsed));
        Add(seconds * pointsPerSecondLeft);
        return seconds * pointsPerSecondLeft;
    }

    private void Add(int points)
    {
        if (points == 0) return;
        score += points;
        OnScoreChange?.Invoke(this);
    }

    /// <summary>A hit-stop is over: the combo's window counts on the player's own clock, which stood meanwhile.</summary>
    public void OnHoldReleased(float heldSeconds)
    {
        if (combo > 0) lastLandedTime += heldSeconds;
    }

    /// <summary>The score of a player object, when it keeps one.</summary>
    public static PlayerScore? Of(GameObject? player)
    {
        if (!player) return null;
        var score = player!.GetComponent<PlayerScore>();
        return score && score!.enabled ? score : null;
    }
}
