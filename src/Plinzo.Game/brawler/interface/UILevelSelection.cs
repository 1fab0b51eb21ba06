/// <summary>
/// The level-selection grid: one button per level, made once per selection screen, dimmed and
/// inert beyond the stored progress.
/// </summary>
public class UILevelSelection : Behaviour
{
    private static readonly Color Unlocked = new(255f, 255f, 255f, 1f);
    private static readonly Color Locked = new(0.2f, 0.2f, 0.2f, 1f);

    public GameObject? LevelItemPrefab;
    public GameObject? UIGrid;
    public LevelData[] levelData = Array.Empty<LevelData>();
    public bool selectFirstLevel = true;
    /// <summary>
    /// Buttons fill this from the front, and unused slots at the end stay null. With entries A,
    /// null, B, slot 0 holds A, slot 1 holds B and slot 2 is null.
    /// </summary>
    public GameObject?[] levelGameObjects = Array.Empty<GameObject?>();
    /// <summary>
    /// OnEnable first runs before Start, when there are no buttons to colour; this flag makes it
    /// wait for a later showing.
    /// </summary>
    public bool isStartRunned;

    protected override void Start()
    {
        SceneLoader();
        OpenScenes();
        isStartRunned = true;
    }

    // Shown again after a level was won: the lock state follows the stored progress.
    protected override void OnEnable()
    {
        if (isStartRunned) OpenScenes();
    }

    public void SceneLoader()
    {
        levelGameObjects = new GameObject?[levelData.Length];
        int k = 0;
        for (int i = 0; i < levelData.Length; i++)
        {
            var entry = levelData[i];
            if (entry == null) continue;
            // Registered before the template check, so a level enters the global list even when no
            // button can be made for it.
            int listIndex = GlobalGameSettings.RegisterLevel(entry);
            if (LevelItemPrefab == null) continue;
            var button = Instantiate(LevelItemPrefab, UIGrid != null ? UIGrid.transform : null);
            levelGameObjects[k] = button;
            button.name = entry.levelTitle;
            var item = button.GetComponent<UILevelItem>();
            if (item != null)
            {
                item.levelData = entry;
                // The index from the global list, not the grid slot, is what the button's submit
                // stores as the current level.
                entry.levelId = listIndex;
                k++;
            }
            if (selectFirstLevel)
            {
                Focus(button);
                // Cleared after the first button whether or not Focus managed to select it, so
                // later buttons don't take the selection.
                selectFirstLevel = false;
            }
            var label = button.GetComponentInChildren<Text>();
            if (label != null) label.text = entry.levelTitle;
            if (!ShowSprite(button, entry)) return;
        }
    }

    private static void Focus(GameObject button)
    {
        var events = EventSystem.current;
        // A selection made while another is being processed would be refused, so the request is
        // dropped.
        if (events != null && !events.alreadySelecting) events.SetSelectedGameObject(button);
    }

    /// <summary>False when the template has no image, which ends the building of the grid.</summary>
    private static bool ShowSprite(GameObject button, LevelData entry)
    {
        var image = button.GetComponent<Image>();
        if (image == null) return false;
        if (entry.levelSprite == null)
        {
            image.enabled = false;
            Log.Info("No level sprite assigned for " + entry.levelTitle);
        }
        else
        {
            image.sprite = entry.levelSprite;
        }
        return true;
    }

    public void OpenScenes()
    {
        int openLevel = LevelProgress.OpenLevel();
        for (int i = 0; i < levelGameObjects.Length; i++)
        {
            var button = levelGameObjects[i];
            if (button == null) continue;
            // The comparison is by grid slot and inclusive: a stored progress of 0 opens the first
            // button, 2 opens the first three.
            bool open = i <= openLevel;
            var image = button.GetComponent<Image>();
            if (image != null) image.color = open ? Unlocked : Locked;
            var item = button.GetComponent<UILevelItem>();
            // Only the component is switched off, so a locked level keeps its place in the grid.
            if (item != null) item.enabled = open;
        }
    }
}
