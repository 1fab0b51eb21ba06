/*
 * Builds a ready-to-run level of enemy waves on top of EnemyRig, which owns the host and the
 * player. The constructor creates camera, pointer, optional interface, walls, enemies and the wave
 * system in one build, then takes a first step; tests afterwards drive it through Kill and
 * WalkPlayerTo, which step the host themselves. Dispose passes on to EnemyRig.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>
/// A level strip running towards −x: the player starts at 0, wave k's enemies stand beyond it
/// and wave k's wall closes the strip at −10 × (k + 1). A camera, an interface with the
/// completion screen and a hand pointer are in the scene unless asked otherwise.
/// </summary>
public sealed class WaveRig : IDisposable
{
    public readonly EnemyRig Level = new(Vector3.Zero);
    public EnemyWaveSystem Waves = null!;
    public readonly List<BoxCollider> Walls = new();
    public readonly List<List<EnemyAI>> Enemies = new();
    public CameraFollow Follow = null!;
    public HandPointer Pointer = null!;
    public UIManager UI = null!;
    public GameObject CompleteScreen = null!;
    public readonly List<string> Log = new();

    public WaveRig(int[] enemiesPerWave, Action<EnemyWaveSystem>? setUp = null, bool withUI = true)
    {
        // Kinematic, so physics doesn't move the player away from where WalkPlayerTo puts it.
        Level.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        Level.Host.Build(() =>
        {
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.AddComponent<CamSlowMotionDelay>();
            Follow = cam.AddComponent<CameraFollow>();
            Follow.UseWaveAreaCollider = true;
            Follow.MaxRight = -100f;
            Pointer = new GameObject("Hand").AddComponent<HandPointer>();
            // Without the interface, UI and CompleteScreen stay null.
            if (withUI) BuildUI();

            var waves = new EnemyWave[enemiesPerWave.Length];
            for (int w = 0; w < waves.Length; w++)
            {
                var wall = new GameObject("Wall" + w);
                wall.transform.position = new Vector3(-10f * (w + 1), 2f, 0f);
                var box = wall.AddComponent<BoxCollider>();
                box.size = new Vector3(0.5f, 4f, 40f);
                Walls.Add(box);
                var list = new List<EnemyAI>();
                for (int i = 0; i < enemiesPerWave[w]; i++)
                    list.Add(Level.BuildEnemy(new Vector3(-10f * w - 5f, 0f, 2f * i), e => e.enableAI = false, hp: 3, name: $"W{w}E{i}"));
                Enemies.Add(list);
                waves[w] = new EnemyWave { WaveName = "Wave " + w, AreaCollider = box, EnemyList = list.Select(e => e.gameObject).ToList() };
            }
            Waves = new GameObject("Waves").AddComponent<EnemyWaveSystem>();
            Waves.EnemyWaves = waves;
            // Runs inside the build with the waves already assigned, so a test can still change
            // them before the first step.
            setUp?.Invoke(Waves);
        });
        EnemyActions.OnUnitDestroy += g => Log.Add($"{Time.time:0.00} {g.name} gone, wave {Waves.currentWave}");
        Level.Host.Step();
    }

    private void BuildUI()
    {
        var ui = new GameObject("UI");
        UI = ui.AddComponent<UIManager>();
        var fader = new GameObject("Fader");
        fader.transform.SetParent(ui.transform, false);
        UI.UI_fader = fader.AddComponent<UIFader>();
        UI.UI_fader.img = fader.AddComponent<Image>();
        UI.UI_fader.img.enabled = false; // uncovered, as after the level's opening fade
        CompleteScreen = new GameObject("LevelCompleteScreen");
        CompleteScreen.transform.SetParent(ui.transform, false);
        UI.UIMenus = new[] { new UI_Screen { UI_Name = "LevelComplete", UI_Gameobject = CompleteScreen } };
    }

    /// <summary>
    /// Takes 100 health, far above the 3 each enemy has, then steps once so the death can take
    /// effect.
    /// </summary>
    public void Kill(EnemyAI enemy)
    {
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(100);
        Level.Host.Step();
    }

    /// <summary>
    /// Sets the position in one jump, then gives camera and waves 0.1 s to respond.
    /// </summary>
    public void WalkPlayerTo(float x)
    {
        Level.Player.transform.position = new Vector3(x, 0f, 0f);
        Level.Host.StepSeconds(0.1f);
    }

    public void Dispose() => Level.Dispose();
}
