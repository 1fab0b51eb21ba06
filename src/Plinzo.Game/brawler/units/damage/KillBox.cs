using System.Collections;

/// <summary>
/// A trigger volume under the level: whatever falls in is removed, and the level may restart.
/// With a notice set, the player's fall shows it ("You fell") for a while before the fade. A
/// player who falls in while another still stands is not removed: it is down, and comes back
/// beside the other (<see cref="PlayerComeback"/>); the level restarts only with nobody left standing.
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
        if (Players.Together && Players.IsPlayer(victim) && FallsWhileOthersStand(victim)) return;
        if (RestartOnPlayerKill && Players.IsPlayer(victim)) StartCoroutine(RestartLevel(playerFellNotice));
        if (RestartOnEnemyKill && victim.CompareTag("Enemy")) StartCoroutine(RestartLevel(null));
        Object.Destroy(victim);
    }

    private static bool FallsWhileOthersStand(GameObject victim)
    {
        var comeback = victim.GetComponent<PlayerComeback>();
        if (!comeback || !Players.StandingBesides(victim)) return false;
        if (comeback!.waiting) return true;
        var health = victim.GetComponent<HealthSystem>();
        if (health) health!.SubstractHealth(health.CurrentHp);
        return comeback.waiting;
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
