/// <summary>
/// A health bar of the HUD: the player's (with portrait and name), or the enemy's, which shows
/// whichever enemy lost health last and hides two seconds after one reaches zero. It sits above its
/// slider: hiding switches the slider's object off, which must not switch the bar off too.
/// </summary>
public class UIHUDHealthBar : Behaviour
{
    private const float HideAfterDeathSeconds = 2f;

    public Text? nameField;
    public Image? playerPortrait;
    public Slider? HpSlider;
    /// <summary>The player's bar only: health plus what a special spent and can still be won back, drawn grey under the health.</summary>
    public Slider? ReserveSlider;
    public bool isPlayer;

    private bool portraitDue;

    protected override void OnEnable()
    {
        HealthSystem.onHealthChange += UpdateHealth;
        // The HUD outlives the level and a later level may bring another character; it is looked
        // up on the frame after showing, once the level has placed its player.
        portraitDue = isPlayer;
        // The enemy bar starts hidden in each level the HUD is shown in, not only the first: the
        // new wave's enemies announce their starting health and would show a bar nobody has hit.
        if (!isPlayer) Invoke(nameof(HideOnDestroy), Time.deltaTime);
    }

    protected override void OnDisable() => HealthSystem.onHealthChange -= UpdateHealth;

    protected override void Update()
    {
        if (!portraitDue) return;
        portraitDue = false;
        if (playerPortrait != null) SetPlayerPortraitAndName();
    }

    public void UpdateHealth(float percentage, GameObject go)
    {
        if (go == null || HpSlider == null) return;
        if (isPlayer)
        {
            if (!go.CompareTag("Player")) return;
            HpSlider.value = percentage;
            if (ReserveSlider != null) ShowReserve(go, percentage);
            return;
        }
        // A full bar is an enemy announcing its starting health on its first frame, before it has
        // drawn its name: shown, the bar named nobody, and it replaced the enemy being fought.
        if (!go.CompareTag("Enemy") || percentage >= 1f) return;
        HpSlider.gameObject.SetActive(true);
        HpSlider.value = percentage;
        var enemy = go.GetComponent<EnemyActions>();
        if (nameField != null && enemy != null) nameField.text = enemy.enemyName;
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), HideAfterDeathSeconds);
    }

    private void ShowReserve(GameObject player, float percentage)
    {
        var health = player.GetComponent<HealthSystem>();
        ReserveSlider!.value = health != null && health.MaxHp > 0 ? (float)(health.CurrentHp + health.ReserveHp) / health.MaxHp : percentage;
    }

    public void HideOnDestroy()
    {
        if (HpSlider != null) HpSlider.gameObject.SetActive(false);
        if (nameField != null) nameField.text = "";
    }

    public void SetPlayerPortraitAndName()
    {
        var player = GameObject.FindWithTag("Player");
        var health = player != null ? player.GetComponent<HealthSystem>() : null;
        if (health == null || playerPortrait == null) return;
        playerPortrait.overrideSprite = health.HUDPortrait;
        if (nameField != null) nameField.text = health.PlayerName;
    }
}
