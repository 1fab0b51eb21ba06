/// <summary>
/// A unit's hit points. Every change is announced on one program-wide event so the health
/// bars can follow any unit; reaching 0 tells the unit's own components "Death".
/// </summary>
public class HealthSystem : Behaviour
{
    public delegate void OnHealthChange(float percentage, GameObject GO);

    public static event OnHealthChange? onHealthChange;

    [ResetOnEngineStart]
    internal static void ResetEvents() => onHealthChange = null;

    public int MaxHp = 20;
    public int CurrentHp = 20;
    public bool invulnerable;
    public Sprite? HUDPortrait;
    public string PlayerName = "";

    /// <summary>Points spent on a special that can still be won back: the grey part of the bar.</summary>
    public int ReserveHp;

    // Health bars show the starting value before any change.
    protected override void Start() => SendHealthUpdateEvent();

    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            bool wasAlive = CurrentHp > 0;
            CurrentHp = Mathf.Clamp(CurrentHp - damage, 0, MaxHp);
            if (wasAlive && isDead()) SendMessage("Death", SendMessageOptions.DontRequireReceiver);
        }
        SendHealthUpdateEvent();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = Mathf.Clamp(CurrentHp + amount, 0, MaxHp);
        // The grey part never reaches past a full bar.
        ReserveHp = Math.Min(ReserveHp, MaxHp - CurrentHp);
        SendHealthUpdateEvent();
    }

    /// <summary>Spends up to this much health, never the last point, and keeps it in the reserve; returns what was spent.</summary>
    public int SpendToReserve(int amount)
    {
        int spent = Mathf.Clamp(amount, 0, Math.Max(CurrentHp - 1, 0));
        CurrentHp -= spent;
        ReserveHp += spent;
        SendHealthUpdateEvent();
        return spent;
    }

    /// <summary>Gives back up to this much of the reserve.</summary>
    public void RestoreFromReserve(int amount)
    {
        int back = Mathf.Clamp(amount, 0, ReserveHp);
        if (back == 0) return;
        ReserveHp -= back;
        CurrentHp = Mathf.Clamp(CurrentHp + back, 0, MaxHp);
        SendHealthUpdateEvent();
    }

    /// <summary>The reserve is gone for good (the unit was hit).</summary>
    public void LoseReserve()
    {
        if (ReserveHp == 0) return;
        ReserveHp = 0;
        SendHealthUpdateEvent();
    }

    public void SendHealthUpdateEvent() => onHealthChange?.Invoke((float)CurrentHp / MaxHp, gameObject);

    public bool isDead() => CurrentHp == 0;
}
