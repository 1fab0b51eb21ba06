/*
 * Removes each object whose collider enters, and for a tagged one can also start a coroutine that
 * fades out and reloads the active scene.
 */
using System.Collections;

/// <summary>A trigger volume under the level: whatever falls in is removed, and the level may restart.</summary>
public class KillBox : Behaviour
{
    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    protected override void OnTriggerEnter(Collider other)
    {
        var victim = other.gameObject;
        // The coroutine runs on this object, so destroying the victim below does not stop it.
        if (RestartOnPlayerKill && victim.CompareTag("Player")) StartCoroutine(RestartLevel());
        if (RestartOnEnemyKill && victim.CompareTag("Enemy")) StartCoroutine(RestartLevel());
        Object.Destroy(victim);
    }

    private IEnumerator RestartLevel()
    {
        var menus = FindFirstObjectOfType<UIManager>();
        if (menus)
        {
            if (menus!.UI_fader) menus.UI_fader!.Fade(UIFader.FADE.FadeOut, 0.7f, 0f);
            // As long as the fade, so the reload follows it; without a UIManager it comes at once.
            yield return new WaitForSeconds(0.7f);
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
