/*
 * Holds one tween's state and does the reading, easing and writing of its value, while Tweening
 * decides when each step happens. Tweening calls Init on renting and fills in the end value and
 * what to write to; once the delay is over, CaptureStart reads the start value. From then on
 * elapsed grows each frame, NextLoop rolls finished rounds over, Write puts out the eased value
 * and WriteFinal the resting one. The property picks the branch both when reading and when
 * writing, so the two switches must agree on the Vector4 layout and on which reference they use.
 */
namespace Plinzo.Engine.Tweens;

/// <summary>
/// One pooled tween. Values of every kind travel as a Vector4 (a float in x, a colour as rgba,
/// a rotation as a quaternion), so a single record type serves every property without boxing.
/// The version changes whenever the tween ends, which is how stale handles miss.
/// </summary>
internal sealed class TweenRecord
{
    /// <summary>
    /// Raised by Tweening.Retire and left alone by Init, so a handle from an earlier use still
    /// misses after the pooled record is alive again.
    /// </summary>
    public int version;
    public bool alive;
    public bool started;
    public bool unscaled;
    public bool backwards;
    /// <summary>
    /// Frame of the last step. RunPass skips a match, so a tween switched from scaled to unscaled
    /// time by a callback is not advanced twice in one frame.
    /// </summary>
    public int steppedFrame;

    public TweenProperty property;
    /// <summary>
    /// Cast back to the exact delegate type the property implies; a mismatch throws, and Tweening
    /// then drops the tween.
    /// </summary>
    public Delegate? getter;
    public Delegate? setter;

    /// <summary>What the target-taking getter and setter receive, so they need capture nothing.</summary>
    public object? state;
    /// <summary>
    /// Run by Tweening.Finish when the duration is up, so a delayed call is a tween whose duration
    /// is the wait.
    /// </summary>
    public Action? call;
    public Transform? transform;
    public RectTransform? rect;

    public object? target;
    /// <summary>
    /// The same reference as target, or null for a plain object; typed as Object so TargetGone can
    /// ask whether it has been destroyed.
    /// </summary>
    public Object? targetObject;

    /// <summary>
    /// Single-axis properties keep their number in X whatever the axis, so PositionY has its start
    /// height in start.X, and end must match.
    /// </summary>
    public Vector4 start;
    public Vector4 end;
    public ShakePath shake;

    public float duration;
    public float delayLeft;
    /// <summary>
    /// Seconds into the current round, not since the tween began.
    /// </summary>
    public float elapsed;
    /// <summary>
    /// Either −1 for endless or at least 1, as SetLoops enforces.
    /// </summary>
    public int loops;
    public int loopsDone;
    public LoopType loopType;
    public Ease ease;
    public float overshoot;

    public Action? onUpdate;
    public Action? onComplete;

    /// <summary>
    /// Resets plain values only. References are expected to be null already, from Release or a new
    /// record.
    /// </summary>
    public void Init(TweenProperty property, float duration)
    {
        alive = true;
        started = false;
        unscaled = false;
        backwards = false;
        steppedFrame = -1;
        this.property = property;
        // NaN, infinite and negative durations become 0, which makes the tween finish on its first
        // step after the delay.
        this.duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        delayLeft = 0f;
        elapsed = 0f;
        loops = 1;
        loopsDone = 0;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        overshoot = Easing.DefaultOvershoot;
        start = end = default;
        shake = default;
    }

    /// <summary>Lets go of everything the finished tween pointed at, so the pool keeps nothing alive.</summary>
    public void Release()
    {
        // Must wait until the tween phase ends: Finish retires the record first and only then
        // reads call and onComplete from it.
        getter = setter = null;
        state = null;
        call = onUpdate = onComplete = null;
        transform = null;
        rect = null;
        target = null;
        targetObject = null;
    }

    public void SetTarget(object? value)
    {
        // Changes only what Kill and TargetGone look at; state and transform stay, so the tween
        // still writes where it did.
        target = value;
        targetObject = value as Object;
    }

    /// <summary>The target, or the transform written to, has been destroyed.</summary>
    public bool TargetGone
        => (!ReferenceEquals(targetObject, null) && !targetObject) || (!ReferenceEquals(transform, null) && !transform);

    /// <summary>
    /// With loops 3 this turns true at loopsDone 2; −1 never gets there. The &gt;= also ends a
    /// tween whose loops were lowered below the rounds already played.
    /// </summary>
    public bool OnLastLoop => loops >= 0 && loopsDone + 1 >= loops;

    /// <summary>Eased position within the current round, running backwards on the way back of a yoyo.</summary>
    public float EasedProgress
    {
        get
        {
            // A zero duration counts as finished, which avoids dividing by zero.
            float t = duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;
            // A shake draws fresh swings each round instead of retracing the last one.
            bool reverse = backwards && property != TweenProperty.ShakePosition;
            // Time is reversed, not the eased result, so the way back retraces the same curve:
            // with OutQuad, a quarter into the return evaluates 0.75 and gives 0.9375.
            return Easing.Evaluate(ease, reverse ? 1f - t : t, overshoot);
        }
    }

    /// <summary>Where the tween rests once it is over: the far end, or the start after an even yoyo.</summary>
    public bool EndsBackwards => loopType == LoopType.Yoyo && (loops > 0 ? (loops - 1) % 2 == 1 : backwards);

    public void NextLoop()
    {
        loopsDone++;
        // Carries the excess into the next round: 0.52 s of a 0.5 s round leaves 0.02 s. Step
        // accepts a round slightly early, hence the clamp at 0.
        elapsed = MathF.Max(0f, elapsed - duration);
        if (loopType == LoopType.Yoyo) backwards = !backwards;
        if (property == TweenProperty.ShakePosition) shake.Restart();
    }

    public void CaptureStart()
    {
        switch (property)
        {
            case TweenProperty.Call: break;
            case TweenProperty.Float: start = new Vector4(((Func<float>)getter!)(), 0f, 0f, 0f); break;
            case TweenProperty.Vector2: start = new Vector4(((Func<Vector2>)getter!)(), 0f, 0f); break;
            case TweenProperty.Vector3: start = new Vector4(((Func<Vector3>)getter!)(), 0f); break;
            case TweenProperty.Color: start = FromColor(((Func<Color>)getter!)()); break;
            case TweenProperty.TargetFloat: start = new Vector4(((Func<object, float>)getter!)(state!), 0f, 0f, 0f); break;
            case TweenProperty.TargetVector2: start = new Vector4(((Func<object, Vector2>)getter!)(state!), 0f, 0f); break;
            case TweenProperty.TargetVector3: start = new Vector4(((Func<object, Vector3>)getter!)(state!), 0f); break;
            case TweenProperty.TargetColor: start = FromColor(((Func<object, Color>)getter!)(state!)); break;
            case TweenProperty.Position: start = new Vector4(transform!.position, 0f); break;
            // The other axes are not captured; WriteValue reads them live, so tweens on different
            // axes of one transform can run together.
            case TweenProperty.PositionX: start.X = transform!.position.X; break;
            case TweenProperty.PositionY: start.X = transform!.position.Y; break;
            case TweenProperty.PositionZ: start.X = transform!.position.Z; break;
            case TweenProperty.LocalPosition: start = new Vector4(transform!.localPosition, 0f); break;
            case TweenProperty.LocalPositionX: start.X = transform!.localPosition.X; break;
            case TweenProperty.LocalPositionY: start.X = transform!.localPosition.Y; break;
            case TweenProperty.LocalPositionZ: start.X = transform!.localPosition.Z; break;
            case TweenProperty.LocalScale: start = new Vector4(transform!.localScale, 0f); break;
            case TweenProperty.Rotation: start = FromQuaternion(transform!.rotation); break;
            case TweenProperty.LocalRotation: start = FromQuaternion(transform!.localRotation); break;
            // Angles are blended as plain numbers rather than by slerp, so going from 0 to 720
            // writes 360 halfway.
            case TweenProperty.RotationLiteral: start = new Vector4(transform!.eulerAngles, 0f); break;
            case TweenProperty.LocalRotationLiteral: start = new Vector4(transform!.localEulerAngles, 0f); break;
            case TweenProperty.AnchoredPosition: start = new Vector4(rect!.anchoredPosition, 0f, 0f); break;
            case TweenProperty.AnchoredPositionX: start.X = rect!.anchoredPosition.X; break;
            case TweenProperty.AnchoredPositionY: start.X = rect!.anchoredPosition.Y; break;
            case TweenProperty.ShakePosition: start = new Vector4(transform!.localPosition, 0f); break;
        }
    }

    /// <summary>Writes the value at an eased position between start (0) and end (1).</summary>
    public void Write(float eased)
    {
        switch (property)
        {
            case TweenProperty.Rotation: transform!.rotation = SlerpRotation(eased); return;
            case TweenProperty.LocalRotation: transform!.localRotation = SlerpRotation(eased); return;
            case TweenProperty.ShakePosition:
                // Added to the captured start, not the current position, so offsets do not pile up
                // from frame to frame.
                transform!.localPosition = Xyz(start) + shake.Offset(eased);
                return;
            default:
                // Not clamped: from 0 to 10, an eased 1.1 writes 11, which lets back curves
                // overshoot.
                WriteValue(start + (end - start) * eased);
                return;
        }
    }

    /// <summary>Writes the exact value the tween rests at, without rounding from interpolation.</summary>
    public void WriteFinal()
    {
        // A yoyo of 2 rounds rests at the start, one of 3 at the end; an endless one completed by
        // a kill follows its current direction.
        bool atStart = EndsBackwards;
        switch (property)
        {
            case TweenProperty.Rotation: transform!.rotation = ToQuaternion(atStart ? start : end); return;
            case TweenProperty.LocalRotation: transform!.localRotation = ToQuaternion(atStart ? start : end); return;
            case TweenProperty.ShakePosition: transform!.localPosition = Xyz(start); return;
            default: WriteValue(atStart ? start : end); return;
        }
    }

    /// <summary>
    /// Rotation, LocalRotation and ShakePosition have no branch here because both callers handle
    /// them first.
    /// </summary>
    private void WriteValue(Vector4 v)
    {
        switch (property)
        {
            case TweenProperty.Call: break;
            case TweenProperty.Float: ((Action<float>)setter!)(v.X); break;
            case TweenProperty.Vector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)setter!)(Xyz(v)); break;
            case TweenProperty.Color: ((Action<Color>)setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenProperty.TargetFloat: ((Action<object, float>)setter!)(state!, v.X); break;
            case TweenProperty.TargetVector2: ((Action<object, Vector2>)setter!)(state!, new Vector2(v.X, v.Y)); break;
            case TweenProperty.TargetVector3: ((Action<object, Vector3>)setter!)(state!, Xyz(v)); break;
            case TweenProperty.TargetColor: ((Action<object, Color>)setter!)(state!, new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenProperty.Position: transform!.position = Xyz(v); break;
            case TweenProperty.PositionX: transform!.position = transform.position.WithX(v.X); break;
            case TweenProperty.PositionY: transform!.position = transform.position.WithY(v.X); break;
            case TweenProperty.PositionZ: transform!.position = transform.position.WithZ(v.X); break;
            case TweenProperty.LocalPosition: transform!.localPosition = Xyz(v); break;
            case TweenProperty.LocalPositionX: transform!.localPosition = transform.localPosition.WithX(v.X); break;
            case TweenProperty.LocalPositionY: transform!.localPosition = transform.localPosition.WithY(v.X); break;
            case TweenProperty.LocalPositionZ: transform!.localPosition = transform.localPosition.WithZ(v.X); break;
            case TweenProperty.LocalScale: transform!.localScale = Xyz(v); break;
            case TweenProperty.RotationLiteral: transform!.eulerAngles = Xyz(v); break;
            case TweenProperty.LocalRotationLiteral: transform!.localEulerAngles = Xyz(v); break;
            case TweenProperty.AnchoredPosition: rect!.anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.AnchoredPositionX: rect!.anchoredPosition = new Vector2(v.X, rect.anchoredPosition.Y); break;
            case TweenProperty.AnchoredPositionY: rect!.anchoredPosition = new Vector2(rect.anchoredPosition.X, v.X); break;
        }
    }

    // Slerp extrapolates along the same arc for eased values past 0 or 1, so back curves swing too.
    private Quaternion SlerpRotation(float eased) => Quaternion.Slerp(ToQuaternion(start), ToQuaternion(end), eased);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Tweening packs colour end values with this too, keeping start and end in the same component
    /// order.
    /// </summary>
    internal static Vector4 FromColor(Color c) => new(c.r, c.g, c.b, c.a);

    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
