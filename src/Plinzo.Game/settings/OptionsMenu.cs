/// <summary>
/// The options screen, one for both games, over whatever opened it (the title, a pause menu).
/// It has the keys while it is open and on the frame it closes: Escape or the pad's right face
/// button go back (or cancel a "press the new key"), Tab and the arrows move the focus, and the
/// screen it covered comes back with its focus when it closes. It is built afresh in the scene
/// each time it opens, by the builder the content registers.
/// </summary>
public class OptionsMenu : Behaviour, ITabOrder
{
    public const KeyCode PadBack = KeyCode.JoystickButton1;
    public const KeyCode PadStart = KeyCode.JoystickButton7;

    /// <summary>Builds the screen into the current scene; the content sets it.</summary>
    public static Func<OptionsMenu>? builder;

    private static int closedFrame = -1;

    public static OptionsMenu? Current { get; private set; }

    /// <summary>Open, or closed this very frame: the screen under it must not take the same Escape.</summary>
    public static bool HasTheInput => Current != null || Time.frameCount == closedFrame;

    [ResetOnEngineStart]
    internal static void ResetShared()
    {
        Current = null;
        closedFrame = -1;
    }

    public GameObject[] pages = Array.Empty<GameObject>();
    public OptionsTab[] tabs = Array.Empty<OptionsTab>();
    public Selectable?[] firstOnPage = Array.Empty<Selectable?>();
    public Selectable?[] lastOnPage = Array.Empty<Selectable?>();
    public Text? message;
    public Text? hint;
    public CanvasScaler? scaler;

    /// <summary>A short hint line, for the narrow card of a tall window.</summary>
    public bool compactHint;
    public Selectable? back;

    private GameObject? covered;
    private GameObject? returnFocus;
    private BindingSlot? listening;
    private int listenFrom;
    private int page = -1;
    private Selectable[][] pageControls = Array.Empty<Selectable[]>();
    private readonly Action onPromptsChanged;

    public OptionsMenu() => onPromptsChanged = ShowHint;

    public BindingSlot? Listening => listening;

    /// <summary>Opens the screen, hiding what it covers until it closes; focus goes back to returnFocus then.</summary>
    public static OptionsMenu? Open(GameObject? cover, GameObject? returnFocus)
    {
        if (Current != null) return Current;
        if (builder == null)
        {
            Log.Error("The options screen has no builder; it can't open.");
            return null;
        }
        var menu = builder();
        menu.covered = cover;
        menu.returnFocus = returnFocus;
        if (cover != null) cover.SetActive(false);
        return menu;
    }

    protected override void Awake() => Current = this;

    protected override void OnEnable() => InputPrompts.changed += onPromptsChanged;

    protected override void OnDisable() => InputPrompts.changed -= onPromptsChanged;

    protected override void Start()
    {
        pageControls = new Selectable[pages.Length][];
        for (int i = 0; i < pages.Length; i++) pageControls[i] = pages[i].GetComponentsInChildren<Selectable>(true);
        ShowPage(0);
        Focus(tabs.Length > 0 ? tabs[0].gameObject : null);
        ShowHint();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        if (listening != null) SetNavigation(true);
    }

    protected override void Update()
    {
        Fit();
        if (listening != null) Listen();
        else if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(PadBack)) Close();
    }

    /// <summary>Shows one page; the tabs' own focus calls it, so moving along the tabs turns the pages.</summary>
    public void ShowPage(int index)
    {
        if (index == page || (uint)index >= (uint)pages.Length) return;
        page = index;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == index);
        for (int i = 0; i < tabs.Length; i++) tabs[i].MarkShown(i == index);
        Say("");
    }

    /// <summary>Where Down from the tabs lands on the page shown.</summary>
    public Selectable? FirstOnPage => (uint)page < (uint)firstOnPage.Length ? firstOnPage[page] : null;

    /// <summary>Where Up from the back button lands on the page shown.</summary>
    public Selectable? LastOnPage => (uint)page < (uint)lastOnPage.Length ? lastOnPage[page] : null;

    public Selectable? TabShown => (uint)page < (uint)tabs.Length ? tabs[page] : null;

    /// <summary>Tab runs through a tab, then its page, then the next tab (which shows its page), and the back button last.</summary>
    public Selectable? NextAfter(GameObject current, bool backwards)
    {
        var shown = (uint)page < (uint)pageControls.Length ? pageControls[page] : Array.Empty<Selectable>();
        int tab = Array.FindIndex(tabs, t => t.gameObject == current);
        int at = Array.FindIndex(shown, c => c.gameObject == current);
        bool onBack = back != null && back.gameObject == current;
        if (backwards)
        {
            if (tab > 0) return tabs[tab - 1];
            if (tab == 0) return back;
            if (at > 0) return shown[at - 1];
            if (at == 0) return TabShown;
            return onBack && shown.Length > 0 ? shown[^1] : null;
        }
        if (tab >= 0) return shown.Length > 0 ? shown[0] : Following(tab);
        if (at >= 0) return at + 1 < shown.Length ? shown[at + 1] : Following(page);
        return onBack && tabs.Length > 0 ? tabs[0] : null;
    }

    private Selectable? Following(int tab) => tab + 1 < tabs.Length ? tabs[tab + 1] : back;

    public void Close()
    {
        if (Current != this) return;
        Current = null;
        closedFrame = Time.frameCount;
        if (covered != null) covered.SetActive(true);
        var events = EventSystem.current;
        if (events != null && returnFocus != null) events.SetSelectedGameObjectNextFrame(returnFocus);
        Destroy(gameObject);
    }

    public void Say(string text)
    {
        if (message != null) message.text = text;
    }

    /// <summary>The next key (or pad button) pressed goes to the slot; Escape cancels.</summary>
    public void StartListening(BindingSlot slot)
    {
        if (listening != null) return;
        listening = slot;
        // The press that asked must not be taken as the new key.
        listenFrom = Time.frameCount + 1;
        SetNavigation(false);
        slot.ShowListening(true);
        Say(slot.device == BindingDevice.Keyboard ? "Press the new key (Esc cancels)" : "Press the new pad button (Esc or Start cancels)");
    }

    private void Listen()
    {
        if (Time.frameCount < listenFrom) return;
        var slot = listening!;
        if (Input.GetKeyDown(KeyCode.Escape) || (slot.device == BindingDevice.Gamepad && Input.GetKeyDown(PadStart)))
        {
            StopListening("Nothing changed.");
            return;
        }
        var key = FirstKeyDown(slot.device);
        if (key == KeyCode.None) return;
        StopListening(slot.Bind(key).message);
    }

    private void StopListening(string result)
    {
        var slot = listening;
        listening = null;
        SetNavigation(true);
        if (slot != null) slot.ShowListening(false);
        Say(result);
    }

    private static KeyCode FirstKeyDown(BindingDevice device)
    {
        var first = device == BindingDevice.Keyboard ? KeyCode.None + 1 : KeyCode.JoystickButton0;
        var last = device == BindingDevice.Keyboard ? KeyCode.Mouse0 - 1 : KeyCode.JoystickButton15;
        for (var k = first; k <= last; k++)
            if (Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    // Arrows and Enter are keys like any other while a new key is awaited.
    private static void SetNavigation(bool on)
    {
        var events = EventSystem.current;
        if (events != null) events.sendNavigationEvents = on;
    }

    private void ShowHint()
    {
        if (hint == null) return;
        var layout = InputPrompts.padLayout;
        string press = KeyLabels.Name(KeyCode.JoystickButton0, layout), back = KeyLabels.Name(PadBack, layout);
        bool pad = InputPrompts.device == BindingDevice.Gamepad;
        hint.text = compactHint
            ? pad ? $"D-pad: choose  ·  {press}: press  ·  {back}: back" : "Arrows/Tab: choose  ·  Enter: press  ·  Esc: back"
            : pad ? $"D-pad: choose  ·  Left/Right: change  ·  {press}: press  ·  {back}: back"
                : "Arrows or Tab: choose  ·  Left/Right: change  ·  Enter: press  ·  Esc: back";
    }

    /// <summary>The whole panel stays on screen in the jump game's tall window as in the wide one.</summary>
    private void Fit()
    {
        if (scaler == null) return;
        var reference = scaler.referenceResolution;
        scaler.matchWidthOrHeight = Screen.width * reference.Y < Screen.height * reference.X ? 0f : 1f;
    }

    private static void Focus(GameObject? target)
    {
        var events = EventSystem.current;
        if (events != null && target != null && !events.alreadySelecting) events.SetSelectedGameObject(target);
    }
}
