namespace Quenlar.Plinzo;

/// <summary>
/// Drifts the camera's background through the palette during play and remembers the colour
/// reached, so the next run opens on it.
/// </summary>
public class ColorManager : MonoBehaviorHelper
{
    public const string BackgroundColorKey = "BACKGROUND_COLOR";

    public Color[] colors = Array.Empty<Color>();
    public float timeChangeColor = 10f;
    public bool isGameOver;

    private readonly GameManager._GameStart onGameStart;
    private readonly GameManager._GameOverStart onGameOverStarted;
    private readonly Action onColorReached;
    private static readonly Func<object, Color> getBackground = static c => ((Camera)c).backgroundColor;
    private static readonly Action<object, Color> setBackground = static (c, v) => ((Camera)c).backgroundColor = v;

    public ColorManager()
    {
        onGameStart = OnGameStart;
        onGameOverStarted = OnGameOverStarted;
        onColorReached = OnColorReached;
    }

    // Enabling happens at creation too, so this covers both moments the stored colour is shown.
    protected override void OnEnable()
    {
        ShowStoredColor();
        GameManager.OnGameStart += onGameStart;
        GameManager.OnGameOverStarted += onGameOverStarted;
    }

    protected override void OnDisable()
    {
        GameManager.OnGameStart -= onGameStart;
        GameManager.OnGameOverStarted -= onGameOverStarted;
    }

    protected override void OnApplicationQuit() => PlayerPrefs.Save();

    /// <summary>The stored colour, or the first of the palette when none (or nothing readable) is stored.</summary>
    private void ShowStoredColor()
    {
        var c = cam;
        if (c == null) return;
        var first = colors.Length > 0 ? colors[0] : c.backgroundColor;
        c.backgroundColor = PlayerPrefsX.TryGetColor(BackgroundColorKey, out var stored) ? stored : first;
    }

    public void OnGameStart()
    {
        isGameOver = false;
        ChangeColor();
    }

    public void OnGameOverStarted() => isGameOver = true;

    /// <summary>Holds the current colour for timeChangeColor seconds, then fades to a random palette colour in 3 s.</summary>
    public void ChangeColor()
    {
        if (colors.Length == 0) return;
        var next = colors[Random.Range(0, colors.Length)];
        Tweening.To(cam, getBackground, setBackground, next, 3f)
            .SetDelay(timeChangeColor).SetEase(Ease.Linear).OnComplete(onColorReached);
    }

    private void OnColorReached()
    {
        PlayerPrefsX.SetColor(BackgroundColorKey, cam.backgroundColor);
        if (!isGameOver) ChangeColor();
    }
}
