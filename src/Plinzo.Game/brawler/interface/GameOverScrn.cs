using Korvash;

/// <summary>
/// The end-of-level screen ("GameOver" or "LevelComplete"): a colour-cycling headline and a
/// prompt; a tap, a key or Return continues to the next level after a clear, otherwise restarts.
/// Set so, it takes only a confirm input, and only once it has been on screen a moment.
/// </summary>
public class GameOverScrn : UISceneLoader
{
    public Text? text;
    public Text? subtext;
    public string TextRestart = "Tap to restart(last or failed)";
    public string TextNextLevel = "Tap to continue(cleared)";
    public Gradient? ColorTransition;

    /// <summary>The screen's choices are buttons (<see cref="TryAgain"/>, <see cref="LeaveToMenu"/>): a confirm goes to the one in focus, not straight to a restart.</summary>
    public bool offersChoices;

    /// <summary>Where "Leave to menu" goes.</summary>
    public string menuScene = "";

    public float speed = 3.5f;
    public bool restartInProgress;

    /// <summary>Only Enter, Space, a click or tap, or the pad's bottom button continue; the fight's other keys do not.</summary>
    public bool confirmOnly;

    /// <summary>Seconds the screen must have been shown before it takes a press, so blows still being mashed cannot skip it.</summary>
    public float inputDelay;

    /// <summary>Keys that back out of the screen to <see cref="menuScene"/>, as on every other screen; none by default.</summary>
    public KeyCode backKey = KeyCode.None;
    public KeyCode padBackKey = KeyCode.None;

    // What this screen reads itself, as against an action the input manager raises.
    private const string ConfirmPress = "";

    private float shownAt;

    protected override void OnEnable()
    {
        InputManager.onInputEvent += OnInputEvent;
        ShowPrompt();
        restartInProgress = false;
        shownAt = Time.unscaledTime;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= OnInputEvent;
        base.OnDisable();
    }

    private void ShowPrompt()
    {
        if (subtext == null) Log.Info("no subtext assigned");
        else subtext.text = ContinuesToNextLevel() ? TextNextLevel : TextRestart;
        Log.Info("GlobalGameSettings.LevelData.Count :" + GlobalGameSettings.LevelData.Count
            + "!lastLevelReached()" + (lastLevelReached() ? "True" : "False")
            + "!GlobalGameSettings.isplayerdead:" + (GlobalGameSettings.isplayerdead ? "True" : "False"));
    }

    protected override void Update()
    {
        if (text != null && text.gameObject.activeSelf && ColorTransition != null)
            text.color = ColorTransition.Evaluate(Mathf.PingPong(Time.time * speed, 1f));
        if (ConfirmPressed()) OnInputEvent(ConfirmPress, BUTTONSTATE.PRESS);
        else if (BackPressed()) LeaveToMenu();
    }

    private bool BackPressed()
        => (backKey != KeyCode.None && Input.GetKeyDown(backKey)) || (padBackKey != KeyCode.None && Input.GetKeyDown(padBackKey));

    private bool ConfirmPressed()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Return)) return true;
        return confirmOnly && (Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0));
    }

    private bool TakesPress(string action) => ShownLongEnough() && (!confirmOnly || action == ConfirmPress);

    // Also for the choices' buttons: a jump mashed while dying submits the one in focus.
    private bool ShownLongEnough() => Time.unscaledTime - shownAt >= inputDelay;

    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (offersChoices) return;
        // Presses after the one that started the load are spent: each would unlock one more level.
        if (buttonState != BUTTONSTATE.PRESS || restartInProgress || sceneLoadPending || !TakesPress(action)) return;
        if (ContinuesToNextLevel())
        {
            int next = GlobalGameSettings.currentLevelId + 1;
            LevelProgress.Unlock(next);
            LoadLevel(GetNextSceneName(), next);
        }
        else
        {
            LoadLevel(SceneManager.GetActiveScene().name, GlobalGameSettings.currentLevelId);
        }
    }

    /// <summary>
    /// A clear of a level that has a next one in the list. The current level can lie outside the
    /// list (a scene entered without the selection screen); then there is no next level to read.
    /// </summary>
    private bool ContinuesToNextLevel()
    {
        int next = GlobalGameSettings.currentLevelId + 1;
        return GlobalGameSettings.LevelData.Count > 0 && !lastLevelReached() && !GlobalGameSettings.isplayerdead
            && next >= 0 && next < GlobalGameSettings.LevelData.Count;
    }

    public string GetNextSceneName() => GlobalGameSettings.LevelData[GlobalGameSettings.currentLevelId + 1].sceneToLoad;

    public bool lastLevelReached()
    {
        int n = GlobalGameSettings.LevelData.Count;
        return GlobalGameSettings.currentLevelId == Math.Clamp(n - 1, 0, n);
    }

    /// <summary>"Try again": the level starts over.</summary>
    public void TryAgain()
    {
        if (restartInProgress || sceneLoadPending || !ShownLongEnough()) return;
        LoadLevel(SceneManager.GetActiveScene().name, GlobalGameSettings.currentLevelId);
    }

    /// <summary>
    /// "Leave to menu": back to the title. After a clear the next stage opens all the same, as
    /// it does when the player continues: leaving must not cost the stage just won.
    /// </summary>
    public void LeaveToMenu()
    {
        if (restartInProgress || sceneLoadPending || menuScene.Length == 0 || !ShownLongEnough()) return;
        if (ContinuesToNextLevel()) LevelProgress.Unlock(GlobalGameSettings.currentLevelId + 1);
        LoadLevel(menuScene, GlobalGameSettings.currentLevelId);
    }

    public void LoadLevel(string sceneName, int levelId)
    {
        if (restartInProgress) return;
        restartInProgress = true;
        GlobalAudioPlayer.PlaySFX("ButtonStart");
        var flicker = GetComponentInChildren<ButtonFlicker>();
        if (flicker != null) flicker.StartButtonFlicker();
        GlobalGameSettings.currentLevelId = levelId;
        LoadScene(sceneName);
    }
}
