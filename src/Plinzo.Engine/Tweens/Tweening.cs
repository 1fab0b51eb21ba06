namespace Plinzo.Engine.Tweens;

/// <summary>
/// Creates, advances and kills tweens. Records are pooled; a finished one stays in the active
/// list (marked dead) until the end of the tween phase, so a record is never handed out again
/// while a pass or a callback may still be looking at it.
/// </summary>
public static class Tweening
{
    // Frame times summed in floats drift a hair below round durations (6 × 1/60 < 0.1).
    private const float TimeTolerance = 1e-5f;

    private static readonly List<TweenRecord> active = new(256);
    private static readonly Stack<TweenRecord> pool = new(256);
    private static int aliveCount;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].alive) Retire(active[i]);
            active[i].Release();
        }
        active.Clear();
        pool.Clear();
        aliveCount = 0;
    }

    /// <summary>Tweens that have not ended yet (waiting out a delay counts).</summary>
    public static int ActiveCount => aliveCount;

    public static Tween To(Func<float> get, Action<float> set, float end, float duration)
    {
        var r = Custom(TweenProperty.Float, get, set, duration);
        r.end = new Vector4(end, 0f, 0f, 0f);
        return new Tween(r);
    }

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        var r = Custom(TweenProperty.Vector2, get, set, duration);
        r.end = new Vector4(end, 0f, 0f);
        return new Tween(r);
    }

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        var r = Custom(TweenProperty.Vector3, get, set, duration);
        r.end = new Vector4(end, 0f);
        return new Tween(r);
    }

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration)
    {
        var r = Custom(TweenProperty.Color, get, set, duration);
        r.end = TweenRecord.FromColor(end);
        return new Tween(r);
    }

    /// <summary>
    /// A tween of a value of the target, which is also its kill target. The getter and setter
    /// receive the target, so static lambdas serve and creating the tween allocates nothing:
    /// <c>Tweening.To(cam, static c => ((Camera)c).orthographicSize, static (c, v) => ((Camera)c).orthographicSize = v, 3f, 1f)</c>.
    /// </summary>
    public static Tween To(object target, Func<object, float> get, Action<object, float> set, float end, float duration)
    {
        var r = OnTarget(TweenProperty.TargetFloat, target, get, set, duration);
        r.end = new Vector4(end, 0f, 0f, 0f);
        return new Tween(r);
    }

    public static Tween To(object target, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end, float duration)
    {
        var r = OnTarget(TweenProperty.TargetVector2, target, get, set, duration);
        r.end = new Vector4(end, 0f, 0f);
        return new Tween(r);
    }

    public static Tween To(object target, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration)
    {
        var r = OnTarget(TweenProperty.TargetVector3, target, get, set, duration);
        r.end = new Vector4(end, 0f);
        return new Tween(r);
    }

    public static Tween To(object target, Func<object, Color> get, Action<object, Color> set, Color end, float duration)
    {
        var r = OnTarget(TweenProperty.TargetColor, target, get, set, duration);
        r.end = TweenRecord.FromColor(end);
        return new Tween(r);
    }

    /// <summary>Calls back once after the delay (scaled seconds unless SetUpdate(true)).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var r = Rent(TweenProperty.Call, delay);
        r.call = callback;
        r.ease = Ease.Linear;
        return new Tween(r);
    }

    /// <summary>Ends every tween of the target; returns how many there were.</summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target is null) return 0;
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.alive || !ReferenceEquals(r.target, target)) continue;
            Stop(r, complete);
            killed++;
        }
        return killed;
    }

    public static int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.alive) continue;
            Stop(r, complete);
            killed++;
        }
        return killed;
    }

    public static bool IsTweening(object target)
    {
        if (target is null) return false;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.alive && ReferenceEquals(r.target, target)) return true;
        }
        return false;
    }

    /// <summary>A tween that writes to a transform; the transform is its target.</summary>
    internal static TweenRecord OnTransform(TweenProperty property, Transform transform, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var r = Rent(property, duration);
        r.transform = transform;
        r.rect = transform as RectTransform;
        r.SetTarget(transform);
        r.end = end;
        return r;
    }

    private static TweenRecord Custom(TweenProperty property, Delegate get, Delegate set, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var r = Rent(property, duration);
        r.getter = get;
        r.setter = set;
        return r;
    }

    private static TweenRecord OnTarget(TweenProperty property, object target, Delegate get, Delegate set, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Custom(property, get, set, duration);
        r.state = target;
        r.SetTarget(target);
        return r;
    }

    private static TweenRecord Rent(TweenProperty property, float duration)
    {
        var r = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        r.Init(property, duration);
        active.Add(r);
        aliveCount++;
        return r;
    }

    /// <summary>Phase 8 of the frame: scaled tweens, then unscaled ones.</summary>
    internal static void Advance()
    {
        // Tweens started by callbacks during this phase wait for the next frame.
        int count = active.Count;
        int frame = Time.frameCount;
        RunPass(count, false, Time.deltaTime, frame);
        RunPass(count, true, Time.unscaledDeltaTime, frame);
        Compact();
    }

    private static void RunPass(int count, bool unscaled, float dt, int frame)
    {
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.alive || r.unscaled != unscaled || r.steppedFrame == frame) continue;
            r.steppedFrame = frame;
            Step(r, dt);
        }
    }

    private static void Step(TweenRecord r, float dt)
    {
        if (r.TargetGone)
        {
            Retire(r);
            return;
        }
        if (!r.started)
        {
            r.delayLeft -= dt;
            if (r.delayLeft > TimeTolerance) return;
            dt = MathF.Max(0f, -r.delayLeft);
            r.delayLeft = 0f;
            r.started = true;
            if (!TryCaptureStart(r)) return;
        }
        r.elapsed += dt;
        while (r.elapsed >= r.duration - TimeTolerance)
        {
            if (r.OnLastLoop)
            {
                Finish(r, true);
                return;
            }
            r.NextLoop();
            // A zero-length endless loop would otherwise spin here forever.
            if (r.duration <= TimeTolerance) break;
        }
        int version = r.version;
        if (!TryWrite(r)) return;
        if (r.version == version) Invoke(r.onUpdate, "OnUpdate");
    }

    /// <summary>Writes the resting value, then (unless the tween was killed meanwhile) ends it and calls back.</summary>
    private static void Finish(TweenRecord r, bool lastUpdate)
    {
        int version = r.version;
        if (!TryWriteFinal(r)) return;
        if (lastUpdate)
        {
            Invoke(r.onUpdate, "OnUpdate");
            if (r.version != version) return;
        }
        Retire(r);
        Invoke(r.call, "DelayedCall");
        Invoke(r.onComplete, "OnComplete");
    }

    internal static void Stop(TweenRecord r, bool complete)
    {
        if (!r.alive) return;
        if (!complete || r.TargetGone)
        {
            Retire(r);
            return;
        }
        if (!r.started)
        {
            r.started = true;
            if (!TryCaptureStart(r)) return;
        }
        Finish(r, false);
    }

    private static void Retire(TweenRecord r)
    {
        r.alive = false;
        r.version++;
        aliveCount--;
    }

    private static bool TryCaptureStart(TweenRecord r)
    {
        try
        {
            r.CaptureStart();
            return true;
        }
        catch (Exception e)
        {
            return Fail(r, "getter", e);
        }
    }

    private static bool TryWrite(TweenRecord r)
    {
        try
        {
            r.Write(r.EasedProgress);
            return true;
        }
        catch (Exception e)
        {
            return Fail(r, "setter", e);
        }
    }

    private static bool TryWriteFinal(TweenRecord r)
    {
        try
        {
            r.WriteFinal();
            return true;
        }
        catch (Exception e)
        {
            return Fail(r, "setter", e);
        }
    }

    // A tween that cannot read or write its value would fail the same way every frame: drop it.
    private static bool Fail(TweenRecord r, string what, Exception e)
    {
        Log.Error($"Exception in a tween's {what}; the tween is dropped: {e}");
        if (r.alive) Retire(r);
        return false;
    }

    private static void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Exception in a tween's {what}: {e}"); }
    }

    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.alive)
            {
                active[kept++] = r;
                continue;
            }
            r.Release();
            pool.Push(r);
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
