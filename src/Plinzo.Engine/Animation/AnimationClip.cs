namespace Plinzo.Engine.Animation;

/// <summary>
/// Keyed local positions, rotations and scales of the parts below an animator (by path from
/// the animator's object, e.g. "Hips/Chest/ArmR"; "" is the object itself), and events that
/// call methods by name at given times. Content builds clips in code.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipCurve> curveList = new();
    private readonly List<AnimationEvent> eventList = new();
    private float explicitLength = float.NaN;
    private float lastTime;
    private int lengthVersion = -1;

    /// <summary>Event names already reported as having no receiver, so each is reported once.</summary>
    internal readonly HashSet<string> reportedEvents = new(StringComparer.Ordinal);

    /// <summary>Paths already reported as missing, so each is reported once.</summary>
    internal readonly HashSet<string> reportedPaths = new(StringComparer.Ordinal);

    /// <summary>Bumped by every change, so animators know to bind the clip again.</summary>
    internal int version;

    private bool loopValue;

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            version++;
        }
    }

    public AnimationClip()
    {
    }

    public AnimationClip(string name, float length = float.NaN, bool loop = false)
    {
        this.name = name;
        if (!float.IsNaN(length)) this.length = length;
        this.loop = loop;
    }

    /// <summary>Seconds of one play; unless set, the time of the last key or event.</summary>
    public float length
    {
        get
        {
            if (!float.IsNaN(explicitLength)) return explicitLength;
            if (lengthVersion == version) return lastTime;
            lastTime = 0f;
            foreach (var c in curveList) lastTime = MathF.Max(lastTime, c.LastTime);
            foreach (var e in eventList) lastTime = MathF.Max(lastTime, e.time);
            lengthVersion = version;
            return lastTime;
        }
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"AnimationClip '{name}': length {value} is not a time; it stays {length}.");
                return;
            }
            explicitLength = value;
            version++;
        }
    }

    public IReadOnlyList<AnimationEvent> events => eventList;

    internal List<ClipCurve> curves => curveList;

    public void AddPositionKey(string path, float time, Vector3 localPosition)
        => AddKey(path, ClipProperty.Position, time, new Vector4(localPosition, 0f));

    public void AddRotationKey(string path, float time, Quaternion localRotation)
        => AddKey(path, ClipProperty.Rotation, time, Quaternion.Normalize(localRotation).AsVector4());

    /// <summary>A rotation key given as Euler angles in degrees (z, then x, then y).</summary>
    public void AddEulerKey(string path, float time, Vector3 localEulerAngles)
        => AddKey(path, ClipProperty.Rotation, time, Rotations.Euler(localEulerAngles).AsVector4());

    public void AddScaleKey(string path, float time, Vector3 localScale)
        => AddKey(path, ClipProperty.Scale, time, new Vector4(localScale, 0f));

    public void AddEvent(float time, string functionName)
        => AddEvent(time, functionName, AnimationEventArgument.None, "", 0f, 0);

    public void AddEvent(float time, string functionName, string argument)
        => AddEvent(time, functionName, AnimationEventArgument.String, argument ?? "", 0f, 0);

    public void AddEvent(float time, string functionName, float argument)
        => AddEvent(time, functionName, AnimationEventArgument.Float, "", argument, 0);

    public void AddEvent(float time, string functionName, int argument)
        => AddEvent(time, functionName, AnimationEventArgument.Int, "", argument, argument);

    private void AddEvent(float time, string functionName, AnimationEventArgument kind, string s, float f, int i)
    {
        if (!float.IsFinite(time) || time < 0f || string.IsNullOrEmpty(functionName) || kind == AnimationEventArgument.Float && !float.IsFinite(f))
        {
            Log.Warning($"AnimationClip '{name}': event '{functionName}' at time {time} (argument {f}) is not usable; it is left out.");
            return;
        }
        int index = 0;
        while (index < eventList.Count && eventList[index].time <= time) index++;
        eventList.Insert(index, new AnimationEvent(time, functionName, kind, s, f, i));
        version++;
    }

    private void AddKey(string path, ClipProperty property, float time, Vector4 value)
    {
        path = (path ?? "").Trim('/');
        if (!float.IsFinite(time) || time < 0f || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W))
        {
            Log.Warning($"AnimationClip '{name}': the {property.ToString().ToLowerInvariant()} key of '{path}' at time {time} is not a number; it is left out.");
            return;
        }
        CurveFor(path, property).Add(time, value);
        version++;
    }

    private ClipCurve CurveFor(string path, ClipProperty property)
    {
        foreach (var c in curveList)
            if (c.property == property && c.path == path) return c;
        var added = new ClipCurve(path, property);
        curveList.Add(added);
        return added;
    }

    /// <summary>The position keys of the animator's own object, which root motion plays as movement.</summary>
    internal ClipCurve? rootMotion { get; private set; }

    internal void Prepare()
    {
        float l = length;
        rootMotion = null;
        foreach (var c in curveList)
        {
            c.Prepare(loopValue, l);
            if (c.path.Length == 0 && c.property == ClipProperty.Position) rootMotion = c;
        }
    }
}
