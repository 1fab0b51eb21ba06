using Korvash;
using Plinzo.Content;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// The brawler in full cry: the first hero from its real template, played from the keyboard
/// (walking, punch and kick combos, jumps, blocks, and his reflexes: knee and throw whoever he
/// grabs, a special now and then), against N enemies from the real thug, quick
/// and heavy templates, all with their AI on and the player as target, on a walled street, with
/// the audio player, a following camera and the HUD's two health bars. Everybody's health is
/// topped up now and then so the fight never ends; the frame is the whole engine tick. With two
/// players a second hero fights beside the first, on player two's keys, its script a few steps on.
/// </summary>
public sealed class BrawlerFight : Scenario
{
    private const float StreetDepth = 6f;
    private static readonly string[] EnemyKinds = [FighterPaths.Thug, FighterPaths.Quick, FighterPaths.Heavy];
    private static readonly (KeyCode key, int frames)[] Script =
    {
        (KeyCode.LeftArrow, 40), (KeyCode.J, 6), (KeyCode.None, 8), (KeyCode.J, 6), (KeyCode.None, 8), (KeyCode.J, 6), (KeyCode.None, 30),
        (KeyCode.RightArrow, 50), (KeyCode.K, 6), (KeyCode.None, 8), (KeyCode.K, 6), (KeyCode.None, 30), (KeyCode.UpArrow, 15),
        (KeyCode.Space, 10), (KeyCode.K, 4), (KeyCode.None, 60), (KeyCode.L, 30), (KeyCode.DownArrow, 15), (KeyCode.None, 20),
    };

    private const int BaselineEnemies = 30;

    /// <summary>The smaller fight's median frame, which the larger one is compared with.</summary>
    public sealed class Baseline
    {
        public double? P50;
    }

    private readonly int enemies;
    private readonly Baseline baseline;
    private TestHost? host;
    private readonly List<HealthSystem> healths = new();
    private GameObject? hero;
    private FightReflexes? reflexes;
    private int step, framesLeft, frame;
    // Frames in which some fighter stood in a hit-stop: the fight is the authored game's, which has them.
    /// <summary>Frames in which a hit-stop held someone still.</summary>
    public int HeldFrames { get; private set; }

    private readonly int seed;
    private readonly int players;
    private GameObject? secondHero;
    private int secondStep = SecondPlayerScriptOffset, secondFramesLeft;

    private const int SecondPlayerScriptOffset = 7;

    public BrawlerFight(int enemies, Baseline baseline, int seed = 1, int players = 1)
    {
        this.enemies = enemies;
        this.baseline = baseline;
        this.seed = seed;
        this.players = players;
    }

    private bool IsBaseline => enemies == BaselineEnemies;

    // Two metres of street per enemy, so the larger fight starts as thinly spread as the smaller.
    private float StreetWidth => Math.Max(60f, 2f * enemies);

    // Units in play, the player included: the cost should grow no faster than this.
    private double UnitRatio => (enemies + 1.0) / (BaselineEnemies + 1.0);

    public override string Name => $"brawler-{enemies}";

    public override string Targets => IsBaseline
        ? "p50<=500us p99<=1500us 0 B/frame"
        : $"p50 <= {UnitRatio:0.00} x brawler-{BaselineEnemies}'s (linear) 0 B/frame";

    public override void Setup()
    {
        host = TestHost.Start(() =>
        {
            Project.RegisterSettings();
            BrawlerFighters.Register();
        });
        Random.InitState(seed);
        host.Build(BuildStreet);
        host.Step();
        Object.FindFirstObjectOfType<InputManager>()!.inputType = INPUTTYPE.KEYBOARD;
        EnemyManager.SetEnemyTactics();
        reflexes = new FightReflexes(hero!, FirstPlayerKey(KeyCode.LeftArrow), FirstPlayerKey(KeyCode.RightArrow));
    }

    private void BuildStreet()
    {
        int environment = LayerMask.NameToLayer("Environment");
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(StreetWidth, 1f, StreetDepth), environment);
        Box("Back wall", new Vector3(0f, 2f, -StreetDepth / 2f - 0.5f), new Vector3(StreetWidth, 4f, 1f), environment);
        Box("Front wall", new Vector3(0f, 2f, StreetDepth / 2f + 0.5f), new Vector3(StreetWidth, 4f, 1f), environment);
        Box("Left end", new Vector3(StreetWidth / 2f + 0.5f, 2f, 0f), new Vector3(1f, 4f, StreetDepth), environment);
        Box("Right end", new Vector3(-StreetWidth / 2f - 0.5f, 2f, 0f), new Vector3(1f, 4f, StreetDepth), environment);

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        input.keyBoardControls = DesktopBindings.Keyboard();
        // Two at one keyboard: the arrows are player two's.
        if (players > 1) input.keyBoardControls.RemoveAll(c => c.key is KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow);
        var audio = Resources.Load<GameObject>(FighterPaths.AudioPlayer);
        if (audio) Object.Instantiate(audio!);

        hero = Object.Instantiate(Resources.Load<GameObject>(FighterPaths.Hero1)!, Vector3.Zero, Quaternion.Identity);
        hero.SetActive(true);
        healths.Add(hero.GetComponent<HealthSystem>()!);
        if (players > 1) AddSecondHero();
        float spacing = (StreetWidth / 2f - 3f) / ((enemies + 1) / 2);
        for (int i = 0; i < enemies; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var at = new Vector3(side * (2f + i / 2 * spacing), 0f, (i % 5 - 2) * 0.8f);
            var enemy = Object.Instantiate(Resources.Load<GameObject>(EnemyKinds[i % EnemyKinds.Length])!, at, Quaternion.Identity);
            enemy.SetActive(true);
            enemy.GetComponent<EnemyAI>()!.target = hero;
            healths.Add(enemy.GetComponent<HealthSystem>()!);
        }

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 2.4f, 9f);
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraFollow>();
        BuildHud();
    }

    private void AddSecondHero()
    {
        secondHero = Object.Instantiate(Resources.Load<GameObject>(FighterPaths.Hero1)!, new Vector3(0f, 0f, 1f), Quaternion.Identity);
        secondHero.tag = GameObject.Untagged;
        secondHero.name = PlayerJoin.SecondPlayerName;
        secondHero.SetActive(true);
        PlayerJoin.MakeSecondPlayer(secondHero, BindingDevice.Keyboard);
        healths.Add(secondHero.GetComponent<HealthSystem>()!);
    }

    // Player one's script on its own keys when the arrows are player two's.
    private KeyCode FirstPlayerKey(KeyCode key) => players < 2 ? key : key switch
    {
        KeyCode.LeftArrow => KeyCode.A,
        KeyCode.RightArrow => KeyCode.D,
        KeyCode.UpArrow => KeyCode.W,
        KeyCode.DownArrow => KeyCode.S,
        _ => key,
    };

    private static KeyCode SecondPlayerKey(KeyCode key) => key switch
    {
        KeyCode.J => KeyCode.Period,
        KeyCode.K => KeyCode.Slash,
        KeyCode.Space => KeyCode.Return,
        KeyCode.L => KeyCode.Semicolon,
        _ => key,
    };

    private static void Box(string name, Vector3 at, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static void BuildHud()
    {
        var root = new GameObject("HUD");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        foreach (bool isPlayer in new[] { true, false })
        {
            var bar = Rect(isPlayer ? "PlayerBar" : "EnemyBar", root.transform, new Vector2(isPlayer ? -400 : 400, 300), new Vector2(400, 60)).AddComponent<UIHUDHealthBar>();
            bar.isPlayer = isPlayer;
            bar.HpSlider = Rect("Slider", bar.transform, Vector2.Zero, new Vector2(300, 20)).AddComponent<Slider>();
            bar.nameField = Rect("Name", bar.transform, new Vector2(0, 30), new Vector2(300, 20)).AddComponent<Text>();
            if (isPlayer) bar.playerPortrait = Rect("Portrait", bar.transform, new Vector2(-200, 0), new Vector2(60, 60)).AddComponent<Image>();
        }
    }

    private static GameObject Rect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return go;
    }

    public override void Frame()
    {
        if (reflexes!.Active) StepReflex();
        else if (reflexes.Begin(frame))
        {
            ScriptKey(up: true);
            StepReflex();
        }
        else Round();
        if (secondHero) SecondPlayerFrame();
        if (++frame % TopUpEvery == 0) TopUp();
        host!.Step();
        if (Holds.ActiveCount > 0) HeldFrames++;
    }

    private void SecondPlayerFrame()
    {
        if (secondFramesLeft == 0)
        {
            if (Script[secondStep].key != KeyCode.None) host!.KeyUp(SecondPlayerKey(Script[secondStep].key));
            secondStep = (secondStep + 1) % Script.Length;
            secondFramesLeft = Script[secondStep].frames;
            if (Script[secondStep].key != KeyCode.None) host!.KeyDown(SecondPlayerKey(Script[secondStep].key));
        }
        secondFramesLeft--;
    }

    private void Round()
    {
        if (framesLeft == 0)
        {
            ScriptKey(up: true);
            step = (step + 1) % Script.Length;
            framesLeft = Script[step].frames;
            ScriptKey(up: false);
        }
        framesLeft--;
    }

    // The round waits while a reflex has the keys; its key is held again after, for the frames it still has.
    private void StepReflex()
    {
        if (!reflexes!.Step(host!)) ScriptKey(up: false);
    }

    private void ScriptKey(bool up)
    {
        var key = Script[step].key;
        if (key == KeyCode.None) return;
        if (up) host!.KeyUp(FirstPlayerKey(key));
        else host!.KeyDown(FirstPlayerKey(key));
    }

    // Nobody may die or the fight would thin out: health goes back to full every second, often
    // enough that a special and a blow on the floor after it never finish off the quick ones.
    private const int TopUpEvery = 60;

    private void TopUp()
    {
        foreach (var h in healths)
            if (h && h.CurrentHp > 0) h.CurrentHp = h.MaxHp;
    }

    /// <summary>
    /// Every fighter's name, position (to the last bit) and health, one line each in creation order
    /// ("gone" once removed).
    /// </summary>
    public string Snapshot()
    {
        var lines = new System.Text.StringBuilder();
        foreach (var h in healths)
        {
            if (!h)
            {
                lines.Append("gone\n");
                continue;
            }
            var p = h.transform.position;
            lines.Append(h.gameObject.name).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.X)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.Y)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.Z)).Append(' ')
                .Append(h.CurrentHp).Append('\n');
        }
        return lines.ToString();
    }

    public override IEnumerable<(string key, double value)> Extras()
    {
        int standing = 0;
        foreach (var h in healths) standing += h && h.CurrentHp > 0 ? 1 : 0;
        yield return ("units_standing", standing);
        var grab = hero ? hero!.GetComponent<PlayerGrab>() : null;
        var combat = hero ? hero!.GetComponent<PlayerCombat>() : null;
        yield return ("grabs", grab ? grab!.grabCount : 0);
        yield return ("throws", grab ? grab!.throwCount : 0);
        yield return ("specials", combat ? combat!.specialCount : 0);
        yield return ("enemies_registered", EnemyManager.enemyList.Count);
    }

    public override Result Completed(Result r)
    {
        if (IsBaseline)
        {
            baseline.P50 = r.P50;
            return r;
        }
        if (baseline.P50 is not double b || b <= 0) return r;
        return r with { Extras = [.. r.Extras, ("p50_ratio_to_baseline", Math.Round(r.P50 / b, 2)), ("unit_ratio", Math.Round(UnitRatio, 2))] };
    }

    public override bool Meets(Result r)
    {
        if (IsBaseline) return r.P50 <= 500 && r.P99 <= 1500 && r.AllocPerFrame == 0;
        // Run alone, without the smaller fight to compare with, only the allocation can be judged.
        bool linear = baseline.P50 is not double b || r.P50 <= b * UnitRatio;
        return linear && r.AllocPerFrame == 0;
    }

    public override void Teardown() => host?.Dispose();
}
