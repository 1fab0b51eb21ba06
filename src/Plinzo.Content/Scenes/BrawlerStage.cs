using Plinzo.Content.Art.BrawlerUi;
using Plinzo.Content.Art.Stage;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Content.Templates.Stage;
using Plinzo.Content.Templates.UI;

namespace Plinzo.Content.Scenes;

/// <summary>
/// What every brawler stage is made of, authored from its <see cref="LevelPlan"/>: the event
/// system, the game camera, the level set-up with its managers and music, the sun and the sky,
/// the floor and the walls that keep the fight on the street, the scenery (merged into slices
/// once per level, ahead of time where the host can: <see cref="PrepareScenery"/>),
/// the player's spawn point, the items lying about and the analytics of the level.
/// </summary>
public static class BrawlerStage
{
    /// <summary>How far past its last wall a strip goes on.</summary>
    private const float Overrun = 8f;

    /// <summary>The camera stops this far inside the strip's ends, where the scenery still fills the view.</summary>
    private const float EndCameraInset = 6.5f;

    /// <summary>Where the camera's reach cannot be worked out from a camera: about that of the game camera.</summary>
    private const float DefaultReach = 3.6f;

    /// <summary>
    /// Room kept between the view's edge and a wall's face at the front of the street, where the
    /// view is narrowest: a fighter pressed against the wall there, arms out, is seen whole.
    /// </summary>
    private const float FighterRoom = 1f;

    private const float WaveWallThickness = 1.2f;

    /// <summary>Builds the stage and hands back its keyboard help panel, for a stage that wants it kept up.</summary>
    public static UIHelpText Build(LevelPlan plan)
    {
        EnsureEventSystem();
        float endX = EndX(plan);
        float reach = Camera(plan, endX);
        LevelSetUp(plan);
        Sun(plan.light);
        Scenery(plan, endX).Spawn("Scenery");
        Bounds(plan, endX, reach);
        var spawn = Asleep("PlayerSpawnPoint");
        spawn.transform.position = new Vector3(1f, 0.05f, 0.3f);
        spawn.AddComponent<PlayerSpawnPoint>().defaultPlayerPrefab = Resources.Load<GameObject>(FighterPaths.Hero1);
        spawn.SetActive(true);
        Items(plan);
        if (plan.waves.Length > 0) Waves(plan);
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>().LevelIndex = plan.number;
        return HelpCanvas();
    }

    /// <summary>
    /// The keyboard help panel belongs to the stage, not to the kept interface: there it was
    /// shown once, in the first stage of a run, and gone for good when it slid away. Under the
    /// interface's canvas, so the pause menu and the fader cover it.
    /// </summary>
    private static UIHelpText HelpCanvas()
    {
        var canvas = Authoring.InterfaceTree.ScaledCanvas("HelpCanvas", new Vector2(1280, 720), 5);
        var panel = HelpPanel.Build(canvas, "HelpPanel", UiKit.Top, HelpPanel.At, 7f, destroyOnFinish: true);
        var help = panel.GetComponent<UIHelpText>()!;
        // Slid up, it passed under the HUD's panels and showed through them.
        help.fadeOut = true;
        return help;
    }

    /// <summary>The stages whose scenery is made ahead of their first load.</summary>
    [KeptForProcess]
    private static readonly LevelPlan[] Stages = [LevelTraining.Plan, Level1.Plan, Level2.Plan, Level3.Plan];

    /// <summary>Merges every stage's scenery ahead of its first load; from any thread, and no object is made.</summary>
    public static void PrepareScenery()
    {
        foreach (var plan in Stages) Scenery(plan, EndX(plan));
    }

    private static MergedScenery Scenery(LevelPlan plan, float endX) => StageScenery.For(plan.setting, endX, plan.pit);

    public static float EndX(LevelPlan plan) => plan.waves.Length > 0 ? plan.waves[^1].wallX - Overrun : -14f;

    /// <summary>Touches press the on-screen controls as pointers when the host was asked for touch.</summary>
    public static EventSystem EnsureEventSystem()
    {
        var events = Authoring.InterfaceTree.EnsureEventSystem();
        events.touchesArePointers = ControlsPreference.touchScreen;
        return events;
    }

    /// <summary>Places the game camera and gives back how near it comes to a wall's face (<see cref="WallReach"/>).</summary>
    private static float Camera(LevelPlan plan, float endX)
    {
        var template = Resources.Load<GameObject>(LevelInit.GameCameraTemplate);
        if (template == null) return DefaultReach;
        var rig = Object.Instantiate(template!, new Vector3(1f, StageTemplates.CameraHeight, StageTemplates.CameraDistance), Quaternion.Identity);
        var cam = rig.GetComponentInChildren<Camera>();
        if (cam == null) return DefaultReach;
        cam.backgroundColor = plan.light.clear;
        var follow = rig.GetComponent<CameraFollow>()!;
        // The ends stop where the scenery does; closer, the view showed what lies past it.
        follow.MinLeft = StageArt.StartX - EndCameraInset;
        follow.MaxRight = endX + EndCameraInset;
        // A wave's wall stops the camera where that wall is just in view (its position is its
        // middle): 6 m off, the wall and a player against it stood past the screen's right edge
        // at the front of the street, where the view is narrowest.
        float reach = WallReach(cam);
        follow.AreaColliderViewOffset = WaveWallThickness * 0.5f + reach;
        return reach;
    }

    /// <summary>How near, along x, the camera may come to a wall's face: half the view's width at the front of the street, less the fighter's room.</summary>
    private static float WallReach(Camera cam)
    {
        float toFront = StageTemplates.CameraDistance - StageArt.HalfDepth;
        return toFront * MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f) * cam.aspect - FighterRoom;
    }

    private static void LevelSetUp(LevelPlan plan)
    {
        var go = Asleep("LevelInit");
        var init = go.AddComponent<LevelInit>();
        init.createAudioPlayer = true;
        init.createInputManager = true;
        init.createUI = true;
        init.createGameCamera = true;
        init.playMusic = true;
        init.LevelMusic = plan.music;
        init.showMenuAtStart = BrawlerUiTemplate.Hud;
        init.levels = LevelCatalog.Levels();
        go.SetActive(true);
    }

    /// <summary>
    /// An object that stays asleep while its components are authored: components that act when
    /// they wake (set-up, spawn point, waves) must see their fields, so it is woken afterwards.
    /// </summary>
    public static GameObject Asleep(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public static void Sun(LevelLight light)
    {
        var go = new GameObject("Sun");
        go.transform.eulerAngles = light.sunAngles;
        var sun = go.AddComponent<Light>();
        sun.color = light.sun;
        sun.intensity = light.intensity;
        sun.shadows = true;
        sun.shadowStrength = 0.8f;
        RenderSettings.ambientSkyColor = light.sky;
        RenderSettings.ambientGroundColor = light.ground;
        RenderSettings.ambientIntensity = light.ambient;
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = light.fogStart;
        RenderSettings.fogEndDistance = light.fogEnd;
    }

    /// <summary>One box per floor surface (a pit splits it in two), the back and front walls and the two ends of the strip.</summary>
    private static void Bounds(LevelPlan plan, float endX, float reach)
    {
        var bounds = new GameObject("Bounds");
        float far = StageArt.StartX, near = endX;
        if (plan.pit != null)
        {
            Box(bounds, "Floor", new Vector3((far + plan.pit.fromX) * 0.5f, -0.5f, 0f), new Vector3(far - plan.pit.fromX, 1f, 8f));
            Box(bounds, "Floor 2", new Vector3((plan.pit.toX + near) * 0.5f, -0.5f, 0f), new Vector3(plan.pit.toX - near, 1f, 8f));
            KillBox(plan.pit);
        }
        else
        {
            Box(bounds, "Floor", new Vector3((far + near) * 0.5f, -0.5f, 0f), new Vector3(far - near, 1f, 8f));
        }
        float mid = (far + near) * 0.5f, length = far - near;
        Box(bounds, "Back wall", new Vector3(mid, 2f, -StageArt.HalfDepth - 0.5f), new Vector3(length, 4f, 1f));
        Box(bounds, "Front wall", new Vector3(mid, 2f, StageArt.HalfDepth + 0.5f), new Vector3(length, 4f, 1f));
        // The end walls stand where the stopped camera still shows them and a fighter against them
        // at the front of the street: a metre inside the ends, such a fighter stood out of view.
        float inset = EndCameraInset - reach;
        Box(bounds, "Start wall", new Vector3(far - inset + 0.5f, 2f, 0f), new Vector3(1f, 4f, 8f));
        Box(bounds, "End wall", new Vector3(near + inset - 0.5f, 2f, 0f), new Vector3(1f, 4f, 8f));
    }

    public static BoxCollider Box(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name) { layer = TemplateKit.Layer("Environment") };
        go.transform.SetParent(parent.transform, false);
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>How long "You fell" is read before the stage fades and starts again.</summary>
    public const float FallNoticeSeconds = 1.2f;

    /// <summary>
    /// Whatever falls in is gone, and the player's fall restarts the level, once it has said so.
    /// An enemy gone that way would never leave its wave, so enemies meet a wall at both edges
    /// that only they feel. Near either lip the player is told to jump.
    /// </summary>
    private static void KillBox(PitPlan pit)
    {
        var notices = Authoring.InterfaceTree.ScaledCanvas("PitCanvas", new Vector2(1280, 720), 5);
        var warning = new GameObject("PitWarning").AddComponent<PitWarning>();
        warning.fromX = pit.fromX;
        warning.toX = pit.toX;
        warning.notice = Notice(notices, "JumpNotice", "Jump!", BrawlerUiArt.Gold);
        var edges = new GameObject("Pit edges");
        foreach (float x in (ReadOnlySpan<float>)[pit.fromX + 0.3f, pit.toX - 0.3f])
            Box(edges, "Enemy block", new Vector3(x, 2f, 0f), new Vector3(0.6f, 4f, 8f)).gameObject.layer = Math.Max(0, LayerMask.NameToLayer("EnemyBlock"));
        var go = new GameObject("KillBox");
        go.transform.position = new Vector3((pit.fromX + pit.toX) * 0.5f, -4f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(pit.fromX - pit.toX, 2f, 10f);
        box.isTrigger = true;
        var kill = go.AddComponent<KillBox>();
        kill.RestartOnPlayerKill = true;
        kill.playerFellNotice = Notice(notices, "FellNotice", "You fell", Color.FromHex("#FF5A4E"));
        kill.noticeSeconds = FallNoticeSeconds;
    }

    private static GameObject Notice(RectTransform canvas, string name, string text, Color color)
    {
        var heading = UiKit.Heading(canvas, text, new Vector2(0, 150), 72, color).transform.parent!.gameObject;
        heading.name = name;
        heading.SetActive(false);
        return heading;
    }

    private static void Items(LevelPlan plan)
    {
        foreach (var item in plan.items)
        {
            var template = Resources.Load<GameObject>(item.template);
            if (template == null) continue;
            Object.Instantiate(template!, new Vector3(item.x, 0f, item.z), Quaternion.Identity);
        }
    }

    /// <summary>Seconds a stage allows each of its enemies, and for the walk, before its clock stops paying.</summary>
    private const float ParPerEnemy = 18f, ParWalk = 20f;

    /// <summary>
    /// The stage's results and its ranks, measured against what beating everyone is worth: a
    /// clean clear of every wave scores B; A and S need some of the stage's time left over besides.
    /// </summary>
    private static void Results(LevelPlan plan, EnemyWave[] waves)
    {
        var hero = Resources.Load<GameObject>(FighterPaths.Hero1);
        var points = hero != null ? hero!.GetComponent<PlayerScore>() : null;
        if (points == null) return;
        int enemies = 0, health = 0;
        foreach (var wave in waves)
            foreach (var enemy in wave.EnemyList)
            {
                enemies++;
                var hp = enemy.GetComponent<HealthSystem>();
                if (hp != null) health += hp.MaxHp;
            }
        int clear = health * points.pointsPerDamage + enemies * points.killPoints + waves.Length * points.wavePoints;
        var results = new GameObject("StageResults").AddComponent<StageResults>();
        results.stage = plan.scene;
        results.parTime = ParWalk + ParPerEnemy * enemies;
        float timeWorth = results.parTime * points.pointsPerSecondLeft;
        results.rankBScore = clear;
        results.rankAScore = clear + (int)(timeWorth / 3f);
        results.rankSScore = clear + (int)(timeWorth / 2f);
    }

    /// <summary>Each wave's enemies, placed in advance, and its wall across the strip; the wave system keeps them asleep until it is their turn.</summary>
    public static EnemyWaveSystem Waves(LevelPlan plan)
    {
        var walls = new GameObject("Walls");
        var waves = new EnemyWave[plan.waves.Length];
        for (int w = 0; w < plan.waves.Length; w++)
        {
            var wave = plan.waves[w];
            var wall = Box(walls, wave.name + " wall", new Vector3(wave.wallX - WaveWallThickness * 0.5f, 3f, 0f), new Vector3(WaveWallThickness, 6f, 8f));
            // Not scenery: the fighters' own wall checks must not take an opened wall, now a trigger, for a wall.
            wall.gameObject.layer = 0;
            var enemies = new List<GameObject>();
            foreach (var enemy in wave.enemies)
            {
                var template = Resources.Load<GameObject>(enemy.template);
                if (template == null) continue;
                var unit = Object.Instantiate(template!, new Vector3(enemy.x, 0.05f, enemy.z), Quaternion.Identity);
                unit.name = template!.name + " " + (w + 1);
                enemies.Add(unit);
            }
            waves[w] = new EnemyWave { WaveName = wave.name, AreaCollider = wall, EnemyList = enemies };
        }
        Results(plan, waves);
        var go = Asleep("EnemyWaveSystem");
        var system = go.AddComponent<EnemyWaveSystem>();
        system.MaxAttackers = plan.maxAttackers;
        system.EnemyWaves = waves;
        system.activateSlowMotionOnLastHit = true;
        system.effectDuration = 1.5f;
        // Straight after the load, with the help panel over the street, the first foes were already on the player.
        go.AddComponent<FirstWaveHold>().waves = system;
        go.AddComponent<BrawlerDifficulty>();
        go.SetActive(true);
        return system;
    }
}
