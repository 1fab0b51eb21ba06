/// <summary>Places the character chosen on the selection screen, or the default one, where it stands.</summary>
public class PlayerSpawnPoint : Behaviour
{
    public const string NoPlayerPrefab = "Please assign a default player prefab in the  playerSpawnPoint";

    public GameObject? defaultPlayerPrefab;

    /// <summary>The fighter placed here: the one chosen, or the default.</summary>
    public GameObject? Template => GlobalGameSettings.Player1Prefab != null ? GlobalGameSettings.Player1Prefab : defaultPlayerPrefab;

    protected override void Awake()
    {
        var template = Template;
        if (template == null)
        {
            Log.Info(NoPlayerPrefab);
            return;
        }
        loadPlayer(template!);
    }

    public void loadPlayer(GameObject template)
    {
        var player = Instantiate(template);
        player.transform.position = transform.position;
    }
}
