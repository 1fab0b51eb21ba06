using System.Collections;

/// <summary>
/// Base of every brawler component that changes scene: covers the screen, waits a second of
/// game time, then loads. One load at a time per component.
/// </summary>
public class UISceneLoader : Behaviour
{
    private const float FadeOutDuration = 0.4f;
    private const float FadeOutDelay = 0.4f;
    private const float WaitBeforeLoad = 1f;

    public bool loadSceneInProgress;

    public void LoadScene(string sceneName)
    {
        if (loadSceneInProgress) return;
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
        var fader = FindFirstObjectOfType<UIFader>();
        if (fader != null) fader.Fade(UIFader.FADE.FadeOut, FadeOutDuration, FadeOutDelay);
        yield return new WaitForSeconds(WaitBeforeLoad);
        SceneManager.LoadScene(sceneName);
        loadSceneInProgress = false;
    }

    // A load cut short by switching this object off must not lock out every later load.
    protected override void OnDisable() => loadSceneInProgress = false;
}
