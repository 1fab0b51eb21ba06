namespace Plinzo.Engine.Tweens;

/// <summary>
/// A handle to a pooled tween. Builders return the handle so calls chain; once the tween has
/// ended the handle goes stale and every call on it does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRecord? record;
    private readonly int version;

    internal Tween(TweenRecord record)
    {
        this.record = record;
        version = record.version;
    }

    private TweenRecord? Live => record is not null && record.version == version && record.alive ? record : null;

    public Tween SetEase(Ease ease)
    {
        var r = Live;
        if (r is not null) r.ease = ease;
        return this;
    }

    /// <summary>Ease with a custom swing for the back curves (1.70158 when not given).</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        var r = Live;
        if (r is not null)
        {
            r.ease = ease;
            r.overshoot = overshoot;
        }
        return this;
    }

    /// <summary>Seconds to wait before the first round; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float delay)
    {
        var r = Live;
        if (r is not null && !r.started) r.delayLeft = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
        return this;
    }

    /// <summary>How many rounds to play in all; −1 plays for ever. The delay comes only before the first.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        var r = Live;
        if (r is not null)
        {
            r.loops = loops < 0 ? -1 : Math.Max(1, loops);
            r.loopType = type;
        }
        return this;
    }

    /// <summary>True: the tween runs on real time and keeps going at time scale 0.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        var r = Live;
        if (r is not null) r.unscaled = unscaledTime;
        return this;
    }

    /// <summary>The object Tweening.Kill(target) finds this tween by; an engine object that dies drops it.</summary>
    public Tween SetTarget(object target)
    {
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>Called after every frame's new value is written, the last one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        var r = Live;
        if (r is not null) r.onUpdate = callback;
        return this;
    }

    /// <summary>Called once the end value has been written; never after a plain kill.</summary>
    public Tween OnComplete(Action callback)
    {
        var r = Live;
        if (r is not null) r.onComplete = callback;
        return this;
    }

    /// <summary>Ends the tween where it stands, or with complete jumps to the end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        var r = Live;
        if (r is not null) Tweening.Stop(r, complete);
    }

    /// <summary>The tween has not ended (it may still be waiting out its delay).</summary>
    public bool IsActive() => Live is not null;

    /// <summary>The tween is past its delay and moving.</summary>
    public bool IsPlaying() => Live is { started: true };
}
