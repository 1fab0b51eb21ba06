/// <summary>Places the character chosen on the selection screen, or the default one, where it stands.</summary>
public class PlayerSpawnPoint : Behaviour
{
    public const string NoPlayerPrefab = "Please assign a default player prefab in the  playerSpawnPoint";

    public GameObject? defaultPlayerPrefab;

    protected override void Awake()
    {
        var template = GlobalGameSettings.Player1Prefab != null ? GlobalGameSettings.Player1Prefab : defaultPlayerPrefab;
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
