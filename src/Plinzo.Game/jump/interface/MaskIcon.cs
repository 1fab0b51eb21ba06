namespace Quenlar.Plinzo;

/// <summary>
/// One tile of the mask shop: a locked mask is bought for its price in diamonds, an unlocked one
/// is chosen with the same button. The unlock flag is stored under the tile's object name.
/// </summary>
public class MaskIcon : MonoBehaviorHelper
{
    public Text[] texts = Array.Empty<Text>();
    public Image[] images = Array.Empty<Image>();
    public Button button = null!;
    public Text buttonText = null!;
    public GameObject lockImage = null!;
    public string? id;
    public int price;
    public Image? spriteMask;
    /// <summary>The button's face, coloured by what a press does: buy or wear.</summary>
    public Image? buttonFace;
    public Color unlockColor;
    public Color selectColor;
    /// <summary>Shown on the tile of the mask the player wears.</summary>
    public GameObject? wornMark;

    private const float LockedAlpha = 0.5f;

    public bool IsUnlock
    {
        get
        {
            id ??= gameObject.name;
            if (price == 0)
            {
                PlayerPrefs.SetInt(id, 1);
                PlayerPrefs.Save();
            }
            return PlayerPrefs.GetInt(id, 0) == 1;
        }
        set
        {
            id ??= gameObject.name;
            PlayerPrefs.SetInt(id, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    public float alpha => IsUnlock ? 1f : LockedAlpha;

    public string text => IsUnlock ? "SELECT" : "UNLOCK " + price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        button = GetComponentInChildren<Button>(true)!;
        buttonText = button.GetComponentInChildren<Text>(true)!;
        Logic();
    }

    protected override void OnEnable()
    {
        Logic();
    }

    protected override void OnDisable()
    {
        button.onClick.RemoveAllListeners();
    }

    public void Logic()
    {
        bool unlocked = IsUnlock;
        float a = unlocked ? 1f : LockedAlpha;
        foreach (var t in texts) t.color = t.color.WithAlpha(a);
        foreach (var i in images) i.color = i.color.WithAlpha(a);
        buttonText.text = text;
        lockImage.SetActive(!unlocked);
        if (buttonFace != null) buttonFace.color = unlocked ? selectColor : unlockColor;
        ShowWorn();
        // Awake and every enable both bind: one click must still buy only once.
        button.onClick.RemoveListener(OnClickButton);
        button.onClick.AddListener(OnClickButton);
    }

    private void OnClickButton()
    {
        if (!IsUnlock)
        {
            int diamonds = gameManager.diamond;
            if (diamonds < price)
            {
                transform.TweenShakePosition(1f, 10f, 10, 90f, false, true);
                return;
            }
            gameManager.diamond = diamonds - price;
            IsUnlock = true;
            Logic();
        }
        ChangePlayerMask();
    }

    public void ChangePlayerMask()
    {
        Sprite? sprite = null;
        var child = transform.Find("Mask");
        if (child != null)
        {
            var image = child.GetComponent<Image>();
            if (image != null) sprite = image.sprite;
        }
        var player = playerManager;
        if (player != null) player.SetMask(sprite);
        var shelf = transform.parent;
        if (shelf == null) return;
        foreach (var icon in shelf.GetComponentsInChildren<MaskIcon>(true)) icon.ShowWorn();
    }

    /// <summary>Marks the tile whose mask the player stored as its choice (none: the tile without a mask).</summary>
    public void ShowWorn()
    {
        if (wornMark == null) return;
        wornMark.SetActive(IsWorn());
    }

    private bool IsWorn()
    {
        var player = playerManager;
        if (player == null) return false;
        int index = PlayerPrefs.GetInt(PlayerManager.MaskKey, 0);
        var list = player.listMask;
        var worn = index > 0 && index < list.Count ? list[index] : null;
        var mine = spriteMask != null ? spriteMask.sprite : null;
        return worn == null ? mine == null : mine != null && mine.name == worn.name;
    }
}
