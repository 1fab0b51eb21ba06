using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Content.Scenes;

/// <summary>
/// "97_FoeShowcase": the foes' warnings and moves stopped at a telling moment on the showcase
/// yard (front row), and, in the gaps behind, the three new foes' silhouettes, the boss's roar
/// and run, and a hero held in a grab. "98_FoeSparring" lets the first hero fight a bottle thrower and a grabber, AI on, and
/// "99_FoeBossSparring" the boss already at half health, who calls his men as it starts.
/// </summary>
public static class FoeShowcaseScene
{
    public const string Name = "97_FoeShowcase";
    public const string SparringName = "98_FoeSparring";
    public const string BossName = "99_FoeBossSparring";

    [KeptForProcess] private static readonly (string foe, string state, float at)[] Moves =
    [
        (FighterPaths.Thug, "WindUpPunch", 0.25f), (FighterPaths.Quick, "WindUpKick", 0.25f), (FighterPaths.Heavy, "WindUpHeavy", 0.3f),
        (FighterPaths.Slinger, "ThrowWindUp", 0.4f), (FighterPaths.Knifer, "ThrowRelease", 0.15f), (FighterPaths.Brute, "FoeGrabReach", 0.28f),
        (FighterPaths.Boss, "ChargeWindUp", 0.3f),
    ];

    [KeptForProcess] private static readonly (string foe, string state, float at)[] Standing =
    [
        (FighterPaths.Slinger, "Idle", 0f), (FighterPaths.Knifer, "Idle", 0f), (FighterPaths.Brute, "Idle", 0f),
        (FighterPaths.Boss, "Roar", 0.3f), (FighterPaths.Boss, "ChargeRun", 0.2f),
    ];

    public static void Build()
    {
        FighterShowcaseScene.EnsureRegistered();
        FighterShowcaseScene.Stage();
        for (int i = 0; i < Moves.Length; i++)
            Still(Moves[i].foe, new Vector3(4.2f - i * 1.4f, 0f, 1.3f), Moves[i].state, Moves[i].at);
        for (int i = 0; i < Standing.Length; i++)
            Still(Standing[i].foe, new Vector3(3.5f - i * 1.4f, 0f, -1.6f), Standing[i].state, Standing[i].at);
        // Facing each other as a grab holds them: the hero looks to screen right, a foe to screen left.
        Still(FighterPaths.Brute, new Vector3(-4.3f, 0f, -1.6f), "FoeGrabHold", 0.2f);
        Still(FighterPaths.Hero1, new Vector3(-3.6f, 0f, -1.6f), "Grabbed", 0.2f);
    }

    public static void BuildSparring()
    {
        FighterShowcaseScene.EnsureRegistered();
        FighterShowcaseScene.Stage();
        FighterShowcaseScene.DesktopInput();
        Spawn(FighterPaths.Hero1, new Vector3(1.5f, 0f, 0.3f));
        Spawn(FighterPaths.Brute, new Vector3(-1f, 0f, 0.3f));
        Spawn(FighterPaths.Slinger, new Vector3(-4.5f, 0f, 0.8f));
        var audio = Resources.Load<GameObject>(FighterPaths.AudioPlayer);
        if (audio) Object.Instantiate(audio!);
    }

    public static void BuildBoss()
    {
        FighterShowcaseScene.EnsureRegistered();
        FighterShowcaseScene.Stage();
        FighterShowcaseScene.DesktopInput();
        Spawn(FighterPaths.Hero1, new Vector3(2.5f, 0f, 0.3f));
        var boss = Spawn(FighterPaths.Boss, new Vector3(-2.5f, 0f, 0.3f));
        var health = boss ? boss!.GetComponent<HealthSystem>() : null;
        if (health) health!.CurrentHp = health.MaxHp / 2;
        var audio = Resources.Load<GameObject>(FighterPaths.AudioPlayer);
        if (audio) Object.Instantiate(audio!);
    }

    private static GameObject? Spawn(string path, Vector3 at)
    {
        var template = Resources.Load<GameObject>(path);
        return template ? Object.Instantiate(template!, at, Quaternion.Identity) : null;
    }

    private static void Still(string path, Vector3 at, string state, float time)
    {
        var template = Resources.Load<GameObject>(path);
        if (!template) return;
        var unit = Object.Instantiate(template!, at, Quaternion.Identity);
        var ai = unit.GetComponent<EnemyAI>();
        if (ai) ai!.enableAI = false;
        var animator = unit.GetComponentInChildren<Animator>();
        if (!animator) return;
        animator!.Play(state, time);
        animator.speed = 0f;
    }
}
