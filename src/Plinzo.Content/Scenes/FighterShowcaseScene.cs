/*
 * Five display scenes share one lit yard: the cast standing or frozen in an action, a row of
 * items, a sparring scene to play, and the first hero's poses in two rows. Every build method
 * first makes sure the fighters' templates are in the resource store, then sets up camera, light,
 * floor and wall through Stage, then instantiates templates loaded by path. The camera looks along
 * -z, so larger x is further left on screen and the rows count x downwards to read from left to
 * right. The items and sparring scenes also add an input manager before any unit is placed.
 */
using Plinzo.Content.Art;
using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Content.Scenes;

/// <summary>
/// "92_FighterShowcase": the cast lined up on a lit yard as the brawler's camera sees it, each
/// unit made from its real template (AI off, so nobody moves). "93_FighterShowcaseAction" stops
/// each of them in the middle of one of its actions, and "94_FighterShowcaseItems" lays out
/// the weapons, items and breakables.
/// </summary>
public static class FighterShowcaseScene
{
    public const string Name = "92_FighterShowcase";
    public const string ActionName = "93_FighterShowcaseAction";
    public const string ItemsName = "94_FighterShowcaseItems";
    public const string SparringName = "95_FighterSparring";
    public const string MotionName = "96_FighterShowcaseMotion";

    /// <summary>The first hero's states, each stopped at a telling moment, in two rows.</summary>
    [KeptForProcess] private static readonly (string state, float at)[] Motions =
    [
        ("Walk", 0.3f), ("Run", 0.3f), ("JumpUp", 0.9f), ("Fall", 0.2f), ("JumpKick", 0.2f), ("Defend", 0.3f), ("Hit2", 0.2f), ("KnockDownUp", 0.8f),
        ("KnockDownDown", 0.9f), ("Lying", 0.2f), ("StandUp", 0.55f), ("Death", 0.99f), ("Pickup", 0.45f), ("WeaponSwing", 0.3f), ("Throw", 0.45f), ("GroundPunch", 0.5f),
    ];

    /// <summary>
    /// The order here is the order on screen, and BuildYard also uses the index to pick the entry
    /// in Actions, so the two arrays must be changed together.
    /// </summary>
    [KeptForProcess] private static readonly string[] Cast =
        [FighterPaths.Hero1, FighterPaths.Hero2, FighterPaths.Thug, FighterPaths.Quick, FighterPaths.Heavy, FighterPaths.Boss];

    [KeptForProcess] private static readonly (string state, float at)[] Actions =
        [("Punch3", 0.45f), ("Backfist", 0.54f), ("Punch2", 0.4f), ("Kick2", 0.45f), ("Slam", 0.52f), ("Charge", 0.4f)];

    public static void Build() => BuildYard(actions: false);

    public static void BuildAction() => BuildYard(actions: true);

    /// <summary>
    /// Slots are fixed by index: the seven items run from x = 4.6 to 4.6 - 6 * 1.35 = -3.5, and a
    /// template that is not found leaves its slot empty. The hero stands past the last one, at
    /// -4.6.
    /// </summary>
    public static void BuildItems()
    {
        EnsureRegistered();
        Stage();
        DesktopInput();
        string[] items = [FighterPaths.TrainingDummy, FighterPaths.Crate, FighterPaths.Barrel, FighterPaths.Bat, FighterPaths.Pipe, FighterPaths.Knives, FighterPaths.HealthSmall];
        for (int i = 0; i < items.Length; i++)
        {
            var template = Resources.Load<GameObject>(items[i]);
            if (template) Object.Instantiate(template!, new Vector3(4.6f - i * 1.35f, 0f, 0.5f), Quaternion.Identity);
        }
        var hero = Resources.Load<GameObject>(FighterPaths.Hero1);
        if (!hero) return;
        var unit = Object.Instantiate(hero!, new Vector3(-4.6f, 0f, 0.8f), Quaternion.Identity);
        var combat = unit.GetComponent<PlayerCombat>();
        var bat = Resources.Load<GameObject>(FighterPaths.Bat);
        // The weapon is read from the pickup on the bat's template, not from the bat lying in the
        // row, so that one stays where it was placed.
        if (combat && bat) combat!.equipWeapon(bat!.GetComponent<WeaponPickup>()!.weapon);
    }

    /// <summary>
    /// Unlike BuildYard, this leaves each enemy's AI as its template sets it and freezes no
    /// animator, so the scene can be played.
    /// </summary>
    public static void BuildSparring()
    {
        EnsureRegistered();
        Stage();
        DesktopInput();
        Spawn(FighterPaths.Hero1, new Vector3(1f, 0f, 0.4f));
        Spawn(FighterPaths.Thug, new Vector3(-0.6f, 0f, 0.2f));
        Spawn(FighterPaths.Heavy, new Vector3(-2.2f, 0f, 0.8f));
        Spawn(FighterPaths.Crate, new Vector3(3.2f, 0f, -0.6f));
        var audio = Resources.Load<GameObject>(FighterPaths.AudioPlayer);
        if (audio) Object.Instantiate(audio!);
    }

    public static void BuildMotion()
    {
        EnsureRegistered();
        Stage();
        var hero = Resources.Load<GameObject>(FighterPaths.Hero1);
        if (!hero) return;
        // Eight to a row: the remainder gives the column, and the first eight go to the back.
        // Entry 10 has column 2, so x = 5.6 - 2 * 1.6 = 2.4 in the front row at z = 1.6. A
        // seventeenth entry would land on top of entry 8.
        for (int i = 0; i < Motions.Length; i++)
        {
            var unit = Object.Instantiate(hero!, new Vector3(5.6f - (i % 8) * 1.6f, 0f, i < 8 ? -1.2f : 1.6f), Quaternion.Identity);
            var animator = unit.GetComponentInChildren<Animator>()!;
            animator.Play(Motions[i].state, Motions[i].at);
            // Zero speed holds the pose that Play has just chosen; without it the clip would run
            // on from there.
            animator.speed = 0f;
        }
    }

    /// <summary>An input manager with the desktop's keys and pad, so the hero can be played here.</summary>
    internal static void DesktopInput()
    {
        var go = new GameObject("InputManager");
        // The device follower goes first, so the manager already polls the keyboard on the first frame.
        var follower = go.AddComponent<DesktopInputType>();
        var input = go.AddComponent<InputManager>();
        follower.inputManager = input;
        input.keyBoardControls = DesktopBindings.Keyboard();
        input.joypadControls = DesktopBindings.Joypad();
    }

    private static void Spawn(string path, Vector3 at)
    {
        var template = Resources.Load<GameObject>(path);
        if (template) Object.Instantiate(template!, at, Quaternion.Identity);
    }

    /// <summary>
    /// Both cast scenes come from here and differ only in whether the animators are stopped. A
    /// missing template is skipped without moving the others up, so each fighter keeps its place
    /// and its own action.
    /// </summary>
    private static void BuildYard(bool actions)
    {
        EnsureRegistered();
        Stage();
        for (int i = 0; i < Cast.Length; i++)
        {
            var template = Resources.Load<GameObject>(Cast[i]);
            if (!template) continue;
            // Looking along +z: a hero faces screen right, an enemy screen left, so they face each other.
            var unit = Object.Instantiate(template!, new Vector3(4.2f - i * 1.7f, 0f, i % 2 == 0 ? 0.9f : 0.1f), Quaternion.Identity);
            var ai = unit.GetComponent<EnemyAI>();
            if (ai) ai!.enableAI = false;
            if (!actions) continue;
            var animator = unit.GetComponentInChildren<Animator>();
            if (!animator) continue;
            animator!.Play(Actions[i].state, Actions[i].at);
            animator.speed = 0f;
        }
    }

    /// <summary>
    /// The first hero stands for the whole set: if its template is present, nothing is registered
    /// again. Only the fighters are covered; tags and layers come from Project.RegisterSettings.
    /// </summary>
    internal static void EnsureRegistered()
    {
        if (!Resources.Contains(FighterPaths.Hero1)) BrawlerFighters.Register();
    }

    internal static void Stage()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // From 2.4 up and 9 back, tilted down 8 degrees, the view's centre meets z = 0 at about
        // 2.4 - 9 * tan 8° = 1.14, around a fighter's chest.
        cam.transform.position = new Vector3(0f, 2.4f, 9f);
        cam.transform.eulerAngles = new Vector3(8f, 180f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 60f;
        camera.backgroundColor = Color.FromHex("#8FA6BF");

        Showcase3DScene.BuildLight(sunYaw: 150f);

        var floor = new GameObject("Floor") { layer = TemplateKit.Layer("Environment") };
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, level with the drawn
        // ground and the height at which units are placed.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 12f);
        // Still scenery merged into slices, so the sun's map keeps its depth and only the fighters redraw.
        var yard = new GameObject("Yard");
        var tiles = new GameObject("Ground");
        tiles.transform.SetParent(yard.transform, false);
        tiles.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().WithColor(Color.FromHex("#6B6F78")).Plane(new Vector2(40f, 12f)).ToMesh("Yard");
        var r = tiles.AddComponent<MeshRenderer>();
        r.sharedMaterial = PropModels.Lit;
        // The ground is the lowest surface drawn, so its shadow would have nothing to fall on.
        r.castShadows = false;
        var wall = new GameObject("Wall");
        wall.transform.SetParent(yard.transform, false);
        wall.transform.position = new Vector3(0f, 0f, -3f);
        wall.AddComponent<MeshFilter>().sharedMesh = PropModels.ShopFront(40f, Color.FromHex("#B86A4E"), Color.FromHex("#EDE6D6"), Color.FromHex("#2F5E88"));
        wall.AddComponent<MeshRenderer>().sharedMaterial = PropModels.Lit;
        // This comes last because the ground and the wall must already hang under the yard, with
        // their meshes and materials set, to be merged.
        StaticBatching.Combine(yard);
    }
}
