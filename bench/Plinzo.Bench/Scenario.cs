namespace Plinzo.Bench;

/// <summary>
/// One measured situation. The runner sets it up, warms it up, then times each frame alone;
/// set-up and tear-down are never part of the figures.
/// </summary>
public abstract class Scenario
{
    public abstract string Name { get; }

    /// <summary>Targets printed beside the figures, e.g. "p50<=20us 0B".</summary>
    public abstract string Targets { get; }

    public virtual void Setup() { }

    /// <summary>One frame; only this is timed.</summary>
    public abstract void Frame();

    /// <summary>Extra figures in the order they are printed.</summary>
    public virtual IEnumerable<(string key, double value)> Extras() => Array.Empty<(string, double)>();

    /// <summary>True when the figures meet the targets.</summary>
    public abstract bool Meets(Result r);

    public virtual void Teardown() { }

    /// <summary>The result as printed; a scenario may add figures that compare it with another's.</summary>
    public virtual Result Completed(Result r) => r;

    /// <summary>Null when the scenario can run here; else why it is skipped.</summary>
    public virtual string? SkipReason => null;
}
