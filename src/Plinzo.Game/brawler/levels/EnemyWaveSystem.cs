/*
 * Drives a level from placed enemies to the closing menu or the next scene. Awake switches the
 * waves' enemies off, and Start closes the first wall and starts wave 0. From then on the flow is
 * event-driven: each destroyed unit is struck from the current wave, and an emptied wave raises
 * currentWave, on which every later step depends. Either the next area is then prepared, or the
 * LevelComplete coroutine runs the ending. EnemyManager decides which of the woken enemies attack.
 */
using System.Collections;

/// <summary>
/// Runs a level as a row of waves. A wave's wall closes its area while it is fought; once its
/// enemies are gone the wall turns passable, and walking through it starts the next wave.
/// After the last wave the level is complete.
/// </summary>
public class EnemyWaveSystem : Behaviour
{
    public const string LevelCompleteScreen = "LevelComplete";
    public const string NoWavesWarning = "The enemy wave system has no waves: the level counts as cleared.";
    private const float TacticsDelay = 0.1f;
    private const float PauseBeforeFade = 1f;
    private const float FadeDuration = 2f;

    /// <summary>
    /// Read by EnemyManager.MaxEnemyAttacking, which falls back to its own default when the scene
    /// has no wave system.
    /// </summary>
    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = Array.Empty<EnemyWave>();
    /// <summary>
    /// Index of the wave being fought or, once it is cleared, of the one waiting behind the opened
    /// wall. It equals EnemyWaves.Length after the last wave, so methods check it before indexing.
    /// FirstWaveHold acts only while it is 0.
    /// </summary>
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    public bool loadNewLevel;
    public string levelName = "";

    private bool levelCompleteStarted;

    protected override void Awake()
    {
        if (enabled) DisableAllEnemies();
    }

    protected override void OnEnable() => EnemyActions.OnUnitDestroy += onUnitDestroy;

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= onUnitDestroy;

    protected override void Start()
    {
        currentWave = 0;
        if (EnemyWaves.Length == 0)
        {
            Log.Warning(NoWavesWarning);
            StartLevelComplete();
            return;
        }
        // Must come before StartNewWave, which hides the hand pointer that this call shows and may
        // itself advance currentWave when the wave is empty.
        UpdateAreaColliders();
        StartNewWave();
    }

    public void DisableAllEnemies()
    {
        for (int w = 0; w < EnemyWaves.Length; w++)
        {
            var wave = EnemyWaves[w];
            // The loop below uses entries without a null check, so missing ones have to go first.
            wave.RemoveMissingEnemies();
            for (int i = 0; i < wave.EnemyList.Count; i++) wave.EnemyList[i].SetActive(false);
        }
    }

    public void StartNewWave()
    {
        if (currentWave >= EnemyWaves.Length) return;
        var pointer = FindFirstObjectOfType<HandPointer>();
        if (pointer != null) pointer!.DeActivateHandPointer();
        var wave = EnemyWaves[currentWave];
        for (int i = 0; i < wave.EnemyList.Count; i++)
            if (wave.EnemyList[i] != null) wave.EnemyList[i].SetActive(true);
        // EnemyManager only directs enemies that have registered, which they do once started, so
        // the roles are dealt out a moment after activation.
        Invoke(nameof(SetEnemyTactics), TacticsDelay);
        // Nobody would ever leave an empty wave, so it is cleared as soon as it starts.
        if (wave.waveComplete()) WaveCleared();
    }

    public void UpdateAreaColliders()
    {
        // With currentWave 1, wall 0 opens and wall 1 closes; with 0 there is no earlier wall to
        // open.
        if (currentWave > 0 && currentWave - 1 < EnemyWaves.Length)
            OpenWall(EnemyWaves[currentWave - 1].AreaCollider);
        var wall = currentWave < EnemyWaves.Length ? EnemyWaves[currentWave].AreaCollider : null;
        if (wall != null) wall!.gameObject.SetActive(true);
        var follow = FindFirstObjectOfType<CameraFollow>();
        if (follow != null) follow!.CurrentAreaCollider = wall;
        var pointer = FindFirstObjectOfType<HandPointer>();
        if (pointer != null) pointer!.ActivateHandPointer();
    }

    public void onUnitDestroy(GameObject g)
    {
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        // The object may still exist while this event runs, and waveComplete would then count it
        // as alive, so it is removed explicitly.
        wave.RemoveEnemyFromWave(g);
        if (wave.waveComplete()) WaveCleared();
    }

    /// <summary>
    /// Looks at all waves, not just those up to currentWave: if only empty waves remain, clearing
    /// the current one ends the level.
    /// </summary>
    public bool allWavesCompleted()
    {
        for (int i = 0; i < EnemyWaves.Length; i++)
            if (!EnemyWaves[i].waveComplete()) return false;
        return true;
    }

    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>
    /// With slow motion, a fader and the default effectDuration, the waits add up to 1.5 + 1 + 2 =
    /// 4.5 seconds. The level-complete menu is reached only when loadNewLevel is off and a
    /// UIManager exists.
    /// </summary>
    public IEnumerator LevelComplete()
    {
        if (activateSlowMotionOnLastHit && Camera.main != null)
        {
            var slow = Camera.main!.GetComponent<CamSlowMotionDelay>();
            if (slow != null)
            {
                slow!.StartSlowMotionDelay(effectDuration);
                yield return new WaitForSeconds(effectDuration);
            }
        }
        yield return new WaitForSeconds(PauseBeforeFade);

        var ui = FindFirstObjectOfType<UIManager>();
        if (ui != null && ui!.UI_fader != null)
        {
            ui.UI_fader!.Fade(UIFader.FADE.FadeOut, FadeDuration, 0f);
            yield return new WaitForSeconds(FadeDuration);
        }

        var players = GameObject.FindGameObjectsWithTag("Player");
        for (int i = 0; i < players.Length; i++) Destroy(players[i]);

        if (loadNewLevel)
        {
            if (levelName.Length > 0) SceneManager.LoadScene(levelName);
            yield break;
        }
        if (ui == null) yield break;
        ui!.DisableAllScreens();
        GlobalGameSettings.isplayerdead = false;
        ui.ShowMenu(LevelCompleteScreen);
    }

    private void WaveCleared()
    {
        // Raised first, because UpdateAreaColliders and the wall check below find the cleared wave
        // at currentWave - 1.
        currentWave++;
        ScoreWave();
        if (allWavesCompleted())
        {
            var results = FindFirstObjectOfType<StageResults>();
            if (results) results!.CompleteAfterThisBlow();
            StartLevelComplete();
            return;
        }
        UpdateAreaColliders();
        // With no wall to walk through the next wave could never start: it starts now instead.
        if (EnemyWaves[currentWave - 1].AreaCollider != null) return;
        Log.Warning("Wave '" + EnemyWaves[currentWave - 1].WaveName + "' has no area collider: the next wave starts at once.");
        StartNewWave();
    }

    /// <summary>Every player in the level scores the wave it cleared.</summary>
    private static void ScoreWave()
    {
        foreach (var player in GameObject.FindGameObjectsWithTag("Player"))
        {
            var score = PlayerScore.Of(player);
            if (score) score!.WaveCleared();
        }
    }

    /// <summary>
    /// Can be reached more than once: if trailing waves are empty, currentWave is still in range
    /// after the level ends, and another destroyed unit leads back here. The flag keeps the ending
    /// to a single run.
    /// </summary>
    private void StartLevelComplete()
    {
        if (levelCompleteStarted) return;
        levelCompleteStarted = true;
        StartCoroutine(LevelComplete());
    }

    private void OpenWall(BoxCollider? wall)
    {
        if (wall == null) return;
        wall!.enabled = true;
        // A trigger no longer blocks movement but still reports contact, which the added component
        // needs to notice the player passing.
        wall.isTrigger = true;
        wall.gameObject.AddComponent<AreaColliderTrigger>().EnemyWaveSystem = this;
    }
}
