/// <summary>
/// Lets a second player into a stage at any time: a key of that player's set on the shared
/// keyboard (one player one does not use), or start or the bottom face button on the second pad.
/// The newcomer stands beside player one, with its own input source, a slot of its own and, on the
/// same fighter, other clothes (the fighter's second colours, or a tint). Once in, it comes back in each later stage until it leaves (from
/// the pause menu). Nobody joins over a menu, on a game over, or in a stage with no player one.
/// </summary>
public class PlayerJoin : Behaviour
{
    public const int SecondPlayer = 1;
    public const string SecondPlayerName = "Player 2";

    /// <summary>Multiplies the colours of a second copy of player one's fighter.</summary>
    public Color secondColour = new(0.55f, 0.75f, 1.15f, 1f);

    /// <summary>Sideways from player one, towards the middle of the street, in metres.</summary>
    public float besideDistance = 0.9f;

    /// <summary>Player two's fighter, whichever joiner brought it in; null while nobody has joined.</summary>
    public static GameObject? Second
    {
        get
        {
            var slot = Players.Slot(SecondPlayer);
            return slot ? slot!.gameObject : null;
        }
    }

    private List<InputControl> joinKeys = new();
    private readonly Action onBindingsChanged;

    public PlayerJoin() => onBindingsChanged = ReadJoinKeys;

    protected override void OnEnable()
    {
        Bindings.changed += onBindingsChanged;
        ReadJoinKeys();
    }

    protected override void OnDisable() => Bindings.changed -= onBindingsChanged;

    private void ReadJoinKeys()
    {
        if (Bindings.PlayerCount <= SecondPlayer || !Bindings.Has(PlinzoBindings.Punch)) return;
        joinKeys = OwnKeys();
    }

    /// <summary>A key as a line of text names it: a lone mark like "." is quoted so it reads as a key.</summary>
    public static string KeyName(KeyCode key)
    {
        string name = KeyLabels.Name(key, PadLayout.Generic);
        return name.Length == 1 && !char.IsLetterOrDigit(name[0]) ? "\"" + name + "\"" : name;
    }

    /// <summary>
    /// Player two's keyboard keys that player one's own set leaves free, so pressing one can only
    /// mean player two; Enter stays out, since it confirms every menu.
    /// </summary>
    public static List<InputControl> OwnKeys()
    {
        var keys = PlinzoBindings.Controls(SecondPlayer, BindingDevice.Keyboard);
        var own = PlinzoBindings.Controls(0, BindingDevice.Keyboard);
        keys.RemoveAll(c => c.key is KeyCode.Return or KeyCode.KeypadEnter || own.Exists(o => o.key == c.key));
        return keys;
    }

    protected override void Update()
    {
        // No fighter in play (a menu): nobody to join.
        if (PlayerSlot.InPlay.Count == 0 || Second) return;
        var one = Players.One();
        if (!one || !Players.Standing(one) || GlobalGameSettings.isplayerdead) return;
        if (GlobalGameSettings.secondPlayerIn)
        {
            Join(GlobalGameSettings.secondPlayerDevice);
            return;
        }
        if (UIButtonEvents.MenuHasTheInput) return;
        if (AnyPressed(joinKeys)) Join(BindingDevice.Keyboard);
        else if (PadJoinPressed()) Join(BindingDevice.Gamepad);
    }

    /// <summary>One of these keys went down this frame.</summary>
    public static bool AnyPressed(List<InputControl> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (Input.GetKeyDown(keys[i].key)) return true;
        return false;
    }

    /// <summary>The second pad's Start or bottom button went down this frame.</summary>
    public static bool PadJoinPressed() =>
        Input.GetKeyDown(KeyCodes.OnSecondPad(KeyCode.JoystickButton7)) || Input.GetKeyDown(KeyCodes.OnSecondPad(KeyCode.JoystickButton0));

    /// <summary>Brings player two in beside player one, on that device; null when the stage has no fighter to copy.</summary>
    public GameObject? Join(BindingDevice device)
    {
        if (Second) return Second;
        var one = Players.One();
        var template = SecondFighter();
        if (!one || !template)
        {
            Log.Warning("No fighter for a second player here: nobody joins.");
            return null;
        }
        var at = Players.Beside(one!.transform.position, besideDistance);
        bool sameFighter = ReferenceEquals(template, FirstFighter());
        var otherClothes = sameFighter ? template!.GetComponent<PlayerSlot>() : null;
        if (otherClothes && otherClothes!.secondColours) template = otherClothes.secondColours;
        else otherClothes = null;
        var second = Instantiate(template!, at, Quaternion.Identity);
        second.tag = GameObject.Untagged;
        second.name = SecondPlayerName;
        MakeSecondPlayer(second, device);
        // A fighter with no second clothes is told apart by a tint of all its colours.
        if (sameFighter && !otherClothes) Tint(second, secondColour);
        GlobalGameSettings.secondPlayerIn = true;
        GlobalGameSettings.secondPlayerDevice = device;
        Refresh(second);
        Log.Info($"Player 2 joins on the {(device == BindingDevice.Keyboard ? "keyboard" : "second pad")}.");
        return second;
    }

    /// <summary>Player two leaves the stage and does not come back in the next.</summary>
    public static void Leave()
    {
        GlobalGameSettings.secondPlayerIn = false;
        var second = Second;
        if (!second) return;
        // Out of the roster at once, so nothing counts the leaving player for the rest of this frame.
        second!.SetActive(false);
        Destroy(second);
        Refresh(null);
        Log.Info("Player 2 leaves.");
    }

    /// <summary>Makes a fighter player two, on that device: its slot, its input source, a way back after a fall, a name of its own.</summary>
    public static void MakeSecondPlayer(GameObject unit, BindingDevice device)
    {
        var slot = unit.GetComponent<PlayerSlot>();
        if (!slot) slot = unit.AddComponent<PlayerSlot>();
        slot!.Become(SecondPlayer);
        if (!unit.GetComponent<PlayerComeback>()) unit.AddComponent<PlayerComeback>();
        var source = unit.AddComponent<PlayerInputSource>();
        source.device = device;
        source.ReadBindings();
        var health = unit.GetComponent<HealthSystem>();
        if (health && health!.PlayerName.Length > 0 && Players.One() is { } one)
        {
            var first = one.GetComponent<HealthSystem>();
            if (first && first!.PlayerName == health.PlayerName) health.PlayerName += " 2";
        }
    }

    /// <summary>Everything that keeps its own list of players learns of the change: the camera, the keys player one gives up, the items.</summary>
    private static void Refresh(GameObject? second)
    {
        var camera = FindFirstObjectOfType<CameraFollow>();
        if (camera) camera!.UpdatePlayerTargets();
        var feed = FindFirstObjectOfType<BindingsFeed>();
        if (feed) feed!.Feed();
        if (!second) return;
        foreach (var item in FindObjectsOfType<HealthPickup>()) item.AddPlayer(second!);
        foreach (var item in FindObjectsOfType<WeaponPickup>()) item.AddPlayer(second!);
    }

    private static GameObject? FirstFighter()
    {
        var spawn = FindFirstObjectOfType<PlayerSpawnPoint>();
        return spawn ? spawn!.Template : GlobalGameSettings.Player1Prefab;
    }

    private static GameObject? SecondFighter() => GlobalGameSettings.Player2Prefab ? GlobalGameSettings.Player2Prefab : FirstFighter();

    private static void Tint(GameObject unit, Color tint)
    {
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in unit.GetComponentsInChildren<MeshRenderer>(true))
        {
            var shared = renderer.sharedMaterial;
            if (shared == null) continue;
            if (!copies.TryGetValue(shared, out var copy))
            {
                var c = shared.color;
                copy = new Material(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a), shared.name + " (player 2)")
                {
                    mainTexture = shared.mainTexture, emission = shared.emission, unlit = shared.unlit, transparent = shared.transparent,
                };
                copies[shared] = copy;
            }
            renderer.sharedMaterial = copy;
        }
    }
}
