using System.Text;
using Plinzo.Engine.Prefs;

namespace Plinzo.Engine;

/// <summary>
/// Which keys and pad buttons each player uses for each action: per player, per device, per
/// action, <see cref="Slots"/> keys each. Within one group of actions a key belongs to one action
/// only: binding a taken key swaps it with the action that had it. Kept in the preference store
/// under the settings prefix ("settings.bind.p1.keyboard.Punch" = "J None"); a stored key the
/// platform does not know, or one that breaks the one-key-one-action rule, gives way to the
/// default with one log line. Escape, F11 and F12 stay the host's, the start button the pause's
/// and the d-pad the steering's.
/// </summary>
public static class Bindings
{
    public const int Slots = 2;

    private static readonly List<BindingAction> actions = new();

    /// <summary>Per player: per device, per action, per slot.</summary>
    private static readonly List<KeyCode[][]> players = new();

    private static readonly StringBuilder text = new(32);

    /// <summary>Any binding of any player changed; prompts and input managers read the new keys from here.</summary>
    public static event Action? changed;

    public static IReadOnlyList<BindingAction> Actions => actions;

    private static int playerCount = 1;

    /// <summary>Players with bindings of their own; the ones after the first start from their actions' second keyboard set.</summary>
    public static int PlayerCount => playerCount;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        changed = null;
        players.Clear();
        playerCount = 1;
    }

    public static void SetPlayerCount(int count)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count));
        playerCount = count;
        if (players.Count > count) players.RemoveRange(count, players.Count - count);
    }

    public static void Register(BindingAction action)
    {
        if (actions.Contains(action)) return;
        if (actions.Exists(a => a.id == action.id && a.group == action.group))
            throw new ArgumentException($"Two actions named '{action.id}' in '{action.group}'.");
        actions.Add(action);
        players.Clear();
    }

    public static bool Has(BindingAction action) => actions.Contains(action);

    public static BindingAction? Find(string group, string id) => actions.Find(a => a.group == group && a.id == id);

    public static bool IsReserved(KeyCode key) => key is KeyCode.Escape or KeyCode.F11 or KeyCode.F12 or KeyCode.JoystickButton7
        or KeyCode.JoystickButton12 or KeyCode.JoystickButton13 or KeyCode.JoystickButton14 or KeyCode.JoystickButton15;

    public static bool BelongsTo(KeyCode key, BindingDevice device) => device == BindingDevice.Keyboard
        ? key > KeyCode.None && key < KeyCode.Mouse0
        : key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton15;

    public static KeyCode Key(int player, BindingDevice device, BindingAction action, int slot)
    {
        SettingsStore.EnsureLoaded();
        return Table(player)[(int)device][Index(action, slot)];
    }

    /// <summary>"J" or "L / Left Shift": the action's keys as a player reads them.</summary>
    public static string Describe(int player, BindingDevice device, BindingAction action, PadLayout layout)
    {
        text.Clear();
        for (int slot = 0; slot < Slots; slot++)
        {
            var key = Key(player, device, action, slot);
            if (key == KeyCode.None) continue;
            if (text.Length > 0) text.Append(" / ");
            text.Append(KeyLabels.Name(key, layout));
        }
        return text.Length > 0 ? text.ToString() : "—";
    }

    /// <summary>Binds a key to one slot; a key another action of the group holds swaps with this slot's old key.</summary>
    public static RebindResult Rebind(int player, BindingDevice device, BindingAction action, int slot, KeyCode key)
    {
        if (IsReserved(key)) return new(RebindOutcome.Refused, $"{KeyLabels.Name(key, PadLayout.Generic)} is kept for the game itself; choose another.");
        if (!BelongsTo(key, device)) return new(RebindOutcome.Refused, device == BindingDevice.Keyboard ? "Press a key of the keyboard." : "Press a button of the pad.");
        var keys = Table(player)[(int)device];
        int own = Index(action, slot);
        var old = keys[own];
        if (old == key) return new(RebindOutcome.Unchanged, $"{action.label} already uses {Label(key, device)}.");
        int other = Holder(keys, action.group, key);
        if (other >= 0 && other != own)
        {
            var otherAction = actions[other / Slots];
            // Two keys of one action exchanged stay the action's: nothing is lost.
            if (otherAction != action && old == KeyCode.None && OnlyKey(keys, other))
                return new(RebindOutcome.Refused, $"{otherAction.label} would be left without a key.");
            keys[other] = old;
            keys[own] = key;
            Store(player, device, otherAction);
            Store(player, device, action);
            // One save for both: a swap is never on disk half made.
            PlayerPrefs.Save();
            changed?.Invoke();
            if (otherAction == action) return new(RebindOutcome.Bound, $"{action.label} now uses {Label(key, device)}.");
            string rest = old == KeyCode.None ? "has no key now" : $"takes {Label(old, device)} instead";
            return new(RebindOutcome.Swapped, $"{action.label} now uses {Label(key, device)}; {otherAction.label} {rest}.", otherAction);
        }
        keys[own] = key;
        Store(player, device, action);
        PlayerPrefs.Save();
        changed?.Invoke();
        return new(RebindOutcome.Bound, $"{action.label} now uses {Label(key, device)}.");
    }

    /// <summary>Empties a slot, unless it is the action's last key.</summary>
    public static RebindResult Clear(int player, BindingDevice device, BindingAction action, int slot)
    {
        var keys = Table(player)[(int)device];
        int own = Index(action, slot);
        if (keys[own] == KeyCode.None) return new(RebindOutcome.Unchanged, "That slot is already empty.");
        if (OnlyKey(keys, own)) return new(RebindOutcome.Refused, $"{action.label} needs at least one key.");
        keys[own] = KeyCode.None;
        Store(player, device, action);
        PlayerPrefs.Save();
        changed?.Invoke();
        return new(RebindOutcome.Bound, $"{action.label}'s second key is cleared.");
    }

    /// <summary>Every action of the device back to the player's defaults, kept.</summary>
    public static void ResetDevice(int player, BindingDevice device)
    {
        var keys = Table(player)[(int)device];
        foreach (var action in actions)
        {
            for (int slot = 0; slot < Slots; slot++) keys[Index(action, slot)] = action.Default(player, device, slot);
            Store(player, device, action);
        }
        PlayerPrefs.Save();
        changed?.Invoke();
    }

    public static string KeyOf(int player, BindingDevice device, BindingAction action) =>
        $"{SettingsStore.Prefix}bind.p{player + 1}.{(device == BindingDevice.Keyboard ? "keyboard" : "gamepad")}.{action.group}.{action.id}";

    internal static void RaiseChanged() => changed?.Invoke();

    /// <summary>Reads every player's bindings; true when any had to be repaired (the caller saves the repairs).</summary>
    internal static bool Load()
    {
        players.Clear();
        bool repaired = false;
        for (int player = 0; player < PlayerCount; player++)
            foreach (var device in Enum.GetValues<BindingDevice>())
                repaired |= LoadDevice(player, device);
        return repaired;
    }

    private static bool LoadDevice(int player, BindingDevice device)
    {
        var keys = Table(player)[(int)device];
        bool repaired = false;
        foreach (var action in actions)
        {
            string key = KeyOf(player, device, action);
            if (!PlayerPrefs.HasKey(key)) continue;
            if (TryParse(PlayerPrefs.GetString(key, "\0"), device, out var slots, out string problem))
            {
                for (int slot = 0; slot < Slots; slot++) keys[Index(action, slot)] = slots[slot];
                continue;
            }
            Log.Warning($"The stored binding '{key}' {problem}; {action.label} is back to its default keys.");
            Store(player, device, action);
            repaired = true;
        }
        if (repaired || !Conflicts(keys)) return repaired;
        Log.Warning($"The stored {device.ToString().ToLowerInvariant()} bindings of player {player + 1} give one key to two actions; they are back to their defaults.");
        foreach (var action in actions)
        {
            for (int slot = 0; slot < Slots; slot++) keys[Index(action, slot)] = action.Default(player, device, slot);
            Store(player, device, action);
        }
        return true;
    }

    private static bool TryParse(string stored, BindingDevice device, out KeyCode[] slots, out string problem)
    {
        slots = new KeyCode[Slots];
        problem = "";
        var parts = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != Slots)
        {
            problem = stored == "\0" ? "is not text" : $"(\"{stored}\") does not name {Slots} keys";
            return false;
        }
        bool any = false;
        for (int i = 0; i < Slots; i++)
        {
            // Names only: a number would name whatever key happens to sit at that place.
            if (!Enum.TryParse(parts[i], false, out KeyCode key) || char.IsDigit(parts[i][0]) || !Enum.IsDefined(key)
                || (key != KeyCode.None && (!BelongsTo(key, device) || IsReserved(key))))
            {
                problem = $"names a key this game does not know here (\"{parts[i]}\")";
                return false;
            }
            slots[i] = key;
            any |= key != KeyCode.None;
        }
        if (!any) problem = "leaves the action without a key";
        return any;
    }

    private static bool Conflicts(KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == KeyCode.None) continue;
            for (int j = i + 1; j < keys.Length; j++)
                if (keys[j] == keys[i] && actions[i / Slots].group == actions[j / Slots].group) return true;
        }
        return false;
    }

    private static void Store(int player, BindingDevice device, BindingAction action)
    {
        var keys = Table(player)[(int)device];
        text.Clear();
        for (int slot = 0; slot < Slots; slot++)
        {
            if (slot > 0) text.Append(' ');
            text.Append(keys[Index(action, slot)].ToString());
        }
        PlayerPrefs.SetString(KeyOf(player, device, action), text.ToString());
    }

    private static KeyCode[][] Table(int player)
    {
        if ((uint)player >= (uint)PlayerCount) throw new ArgumentOutOfRangeException(nameof(player));
        while (players.Count <= player) players.Add(Defaults(players.Count));
        return players[player];
    }

    private static KeyCode[][] Defaults(int player)
    {
        var table = new KeyCode[2][];
        foreach (var device in Enum.GetValues<BindingDevice>())
        {
            var keys = new KeyCode[actions.Count * Slots];
            foreach (var action in actions)
                for (int slot = 0; slot < Slots; slot++) keys[Index(action, slot)] = action.Default(player, device, slot);
            table[(int)device] = keys;
        }
        return table;
    }

    private static int Index(BindingAction action, int slot)
    {
        int i = actions.IndexOf(action);
        if (i < 0) throw new ArgumentException($"The action '{action.id}' is not registered.");
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return i * Slots + slot;
    }

    private static int Holder(KeyCode[] keys, string group, KeyCode key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key && actions[i / Slots].group == group) return i;
        return -1;
    }

    private static bool OnlyKey(KeyCode[] keys, int index)
    {
        int start = index / Slots * Slots;
        for (int i = start; i < start + Slots; i++)
            if (i != index && keys[i] != KeyCode.None) return false;
        return true;
    }

    private static string Label(KeyCode key, BindingDevice device) =>
        KeyLabels.Name(key, device == BindingDevice.Gamepad ? InputPrompts.padLayout : PadLayout.Generic);
}
