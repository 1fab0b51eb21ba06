using System.Globalization;

namespace Plinzo.Engine;

/// <summary>
/// One player setting: a whole number kept in the preference store under the settings prefix,
/// with its default, its range and the step a player moves it by. A switch is 0 or 1; a choice
/// is an index into its value names.
/// </summary>
public sealed class Setting
{
    private readonly string[]? valueNames;

    public Setting(string id, string page, string label, int defaultValue, int min, int max, int step = 1, string unit = "", string[]? valueNames = null)
    {
        if (min > max || step < 1 || defaultValue < min || defaultValue > max || (defaultValue - min) % step != 0)
            throw new ArgumentException($"Setting '{id}': its default must lie on its steps between min and max.");
        if (valueNames != null && valueNames.Length != max - min + 1)
            throw new ArgumentException($"Setting '{id}': one name per value.");
        this.id = id;
        this.page = page;
        this.label = label;
        this.defaultValue = defaultValue;
        this.min = min;
        this.max = max;
        this.step = step;
        this.unit = unit;
        this.valueNames = valueNames;
        current = defaultValue;
    }

    public static Setting Switch(string id, string page, string label, bool on) =>
        new(id, page, label, on ? 1 : 0, 0, 1, 1, "", ["off", "on"]);

    public static Setting Choice(string id, string page, string label, int defaultIndex, params string[] names) =>
        new(id, page, label, defaultIndex, 0, names.Length - 1, 1, "", names);

    /// <summary>The name after the prefix in the store, e.g. "sound.master".</summary>
    public readonly string id;
    public readonly string page;
    public readonly string label;
    public readonly int defaultValue;
    public readonly int min;
    public readonly int max;
    public readonly int step;
    public readonly string unit;

    internal int current;

    /// <summary>The value in use, read from the preference store the first time; only the store changes it, so that every change is kept.</summary>
    public int value
    {
        get
        {
            SettingsStore.EnsureLoaded();
            return current;
        }
    }

    public bool isOn => value != 0;

    public string Key => SettingsStore.Prefix + id;

    public bool IsValid(int candidate) => candidate >= min && candidate <= max && (candidate - min) % step == 0;

    /// <summary>The next value up or down by one step, held at the ends; a choice goes round.</summary>
    public int Stepped(int direction)
    {
        int next = value + Math.Sign(direction) * step;
        if (valueNames != null && max > min) return next > max ? min : next < min ? max : next;
        return Math.Clamp(next, min, max);
    }

    public string Describe(int v) =>
        valueNames != null && v >= min && v <= max ? valueNames[v - min] : v.ToString(CultureInfo.InvariantCulture) + unit;

    public string Describe() => Describe(value);

    /// <summary>What the value may be, as the settings listing prints it.</summary>
    public string Range => valueNames != null
        ? string.Join(" | ", valueNames)
        : $"{min.ToString(CultureInfo.InvariantCulture)}-{max.ToString(CultureInfo.InvariantCulture)}{unit} in steps of {step.ToString(CultureInfo.InvariantCulture)}";

    internal void Restore() => current = defaultValue;
}
