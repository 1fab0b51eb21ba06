/// <summary>
/// A stage button's lock: the padlock shows while its stage is locked, and choosing it then
/// says on the screen what opens it instead of doing nothing.
/// </summary>
public class StageLock : Behaviour, ISubmitHandler, IPointerDownHandler
{
    public GameObject? lockIcon;

    private UILevelItem? item;

    private bool Locked => item != null && !item.enabled;

    protected override void Awake() => item = GetComponent<UILevelItem>();

    protected override void Update()
    {
        if (lockIcon != null && lockIcon.activeSelf != Locked) lockIcon.SetActive(Locked);
    }

    public void OnSubmit(BaseEventData eventData) => Explain();

    public void OnPointerDown(PointerEventData eventData) => Explain();

    private void Explain()
    {
        if (!Locked || item!.levelData == null) return;
        var note = GetComponentInParent<StageLockNote>();
        if (note != null) note.Show(Opener(item.levelData));
    }

    public static string Opener(LevelData level)
    {
        int before = level.levelId - 1;
        var list = GlobalGameSettings.LevelData;
        string previous = before >= 0 && before < list.Count ? list[before].levelTitle : "the stage before";
        return $"{level.levelTitle} is locked: clear {previous} to open it.";
    }
}
