using System.Collections;

/// <summary>
/// Base of every brawler component that changes scene: covers the screen, waits a second of
/// game time, then loads. One load at a time in the whole game: the level buttons are loaders of
/// their own, and a second button pressed during the first one's wait would load twice and leave
/// the current level wrong.
/// </summary>
public class UISceneLoader : Behaviour
{
    private const float FadeOutDuration = 0.4f;
    private const float FadeOutDelay = 0.4f;
    private const float WaitBeforeLoad = 1f;
    private const float UncoverDuration = 0.3f;

    public bool loadSceneInProgress;

    private static UISceneLoader? loading;

    private UIFader? coveringFader;

    /// <summary>Some loader is covering the screen to load a scene.</summary>
    public static bool sceneLoadPending => loading != null && loading.loadSceneInProgress;

    [ResetOnEngineStart]
    internal static void ResetLoading() => loading = null;

    public void LoadScene(string sceneName)
    {
        if (loadSceneInProgress || sceneLoadPending) return;
        if (SceneManager.IndexOf(sceneName) < 0)
        {
            // Covering the screen for a scene that can never come would leave the player on a black screen.
            Log.Warning("Scene '" + sceneName + "' is not in the scene list; nothing is loaded.");
            return;
        }
        StartCoroutine(LoadSceneRoutine(sceneName));
    }

    private IEnumerator LoadSceneRoutine(string sceneName)
    {
        loadSceneInProgress = true;
        loading = this;
        coveringFader = FindFirstObjectOfType<UIFader>();
        if (coveringFader != null) coveringFader.Fade(UIFader.FADE.FadeOut, FadeOutDuration, FadeOutDelay);
        // With game time stopped (a load asked for under a pause) a wait in game time never ends.
        if (Time.timeScale > 0f) yield return new WaitForSeconds(WaitBeforeLoad);
        else yield return new WaitForSecondsRealtime(WaitBeforeLoad);
        SceneManager.LoadScene(sceneName);
        EndLoad();
    }

    // A load cut short by switching this object off must neither lock out every later load nor
    // leave the player in front of a cover that no scene will lift.
    protected override void OnDisable()
    {
        if (loadSceneInProgress) Uncover();
        EndLoad();
    }

    private void Uncover()
    {
        var fader = coveringFader;
        if (fader == null || !fader.isActiveAndEnabled) return;
        fader.StopAllCoroutines();
        fader.Fade(UIFader.FADE.FadeIn, UncoverDuration, 0f);
    }

    private void EndLoad()
    {
        loadSceneInProgress = false;
        coveringFader = null;
        if (loading == this) loading = null;
    }
}
