using System.Collections;

/// <summary>
/// A trigger volume under the level: whatever falls in is removed, and the level may restart.
/// With a notice set, the player's fall shows it ("You fell") for a while before the fade.
/// </summary>
public class KillBox : Behaviour
{
    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;
    public GameObject? playerFellNotice;
    public float noticeSeconds;

    protected override void OnTriggerEnter(Collider other)
    {
        var victim = other.gameObject;
        if (RestartOnPlayerKill && victim.CompareTag("Player")) StartCoroutine(RestartLevel(playerFellNotice));
        if (RestartOnEnemyKill && victim.CompareTag("Enemy")) StartCoroutine(RestartLevel(null));
        Object.Destroy(victim);
    }

    private IEnumerator RestartLevel(GameObject? notice)
    {
        if (notice != null)
        {
            notice.SetActive(true);
            yield return new WaitForSeconds(noticeSeconds);
        }
        var menus = FindFirstObjectOfType<UIManager>();
        if (menus)
        {
            if (menus!.UI_fader) menus.UI_fader!.Fade(UIFader.FADE.FadeOut, 0.7f, 0f);
            yield return new WaitForSeconds(0.7f);
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
