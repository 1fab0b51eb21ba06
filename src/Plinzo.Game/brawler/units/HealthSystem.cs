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
        SendHealthUpdateEvent();
    }

    public void SendHealthUpdateEvent() => onHealthChange?.Invoke((float)CurrentHp / MaxHp, gameObject);

    public bool isDead() => CurrentHp == 0;
}
