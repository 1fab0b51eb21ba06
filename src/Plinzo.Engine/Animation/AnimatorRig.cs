namespace Plinzo.Engine.Animation;

/// <summary>
/// The parts one animator moves: their transforms, found by path once per clip, their rest
/// pose, and the buffers a frame's pose is sampled and blended in. Nothing here allocates once
/// every clip of the controller has been bound.
/// </summary>
internal sealed class AnimatorRig
{
    private readonly Transform root;
    private readonly List<Transform> parts = new(16);
    private readonly Dictionary<string, int> partByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new(ReferenceEqualityComparer.Instance);
    private readonly PoseBuffer rest = new();

    public readonly PoseBuffer entering = new();
    public readonly PoseBuffer leaving = new();
    public readonly PoseBuffer frozen = new();
    public readonly PoseBuffer written = new();

    public AnimatorRig(Transform root) => this.root = root;

    public ClipBinding Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var b) && b.version == clip.version) return b;
        clip.Prepare();
        var curves = clip.curves;
        var map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++) map[i] = PartFor(clip, curves[i].path);
        b = new ClipBinding(clip.version, map);
        bindings[clip] = b;
        return b;
    }

    /// <summary>
    /// How far a clip's own-position keys travel between two playback times: a loop adds its
    /// whole travel for every round it completes, so walking on never steps back at the seam.
    /// </summary>
    public Vector3 RootTravel(AnimationClip clip, bool loops, double from, double to)
    {
        Bind(clip);
        var curve = clip.rootMotion;
        double length = clip.length;
        if (curve is null || to <= from || length <= 0) return Vector3.Zero;
        if (!loops) return Position(curve, Math.Min(to, length)) - Position(curve, Math.Min(from, length));
        double rounds = Math.Floor(to / length) - Math.Floor(from / length);
        var lap = Position(curve, length) - Position(curve, 0);
        return lap * (float)rounds + Position(curve, to % length) - Position(curve, from % length);
    }

    private static Vector3 Position(ClipCurve curve, double t)
    {
        var v = curve.Sample((float)t);
        return new Vector3(v.X, v.Y, v.Z);
    }

    public void Sample(AnimationClip clip, float time, PoseBuffer into)
    {
        var map = Bind(clip).parts;
        var curves = clip.curves;
        for (int i = 0; i < map.Length; i++)
        {
            int p = map[i];
            if (p < 0) continue;
            var curve = curves[i];
            var v = curve.Sample(time);
            switch (curve.property)
            {
                case ClipProperty.Position: into.position[p] = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.Rotation: into.rotation[p] = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W)); break;
                default: into.scale[p] = new Vector3(v.X, v.Y, v.Z); break;
            }
            into.mask[p] |= curve.property;
        }
    }

    /// <summary>
    /// Writes the blend of two poses, weight 1 being all of `to`. A value keyed in only one of
    /// them blends with the part's rest value; a value keyed in neither is left to game code.
    /// With root motion, the animator's own position is left to the root motion pass.
    /// </summary>
    public void Write(PoseBuffer to, PoseBuffer? from, float weight, bool rootMotion)
    {
        written.Clear();
        int root = rootMotion && partByPath.TryGetValue("", out int r) ? r : -1;
        for (int p = 0; p < parts.Count; p++)
        {
            var fromMask = from is null ? ClipProperty.None : from.mask[p];
            var mask = to.mask[p] | fromMask;
            // With root motion the object's own position moves by the clip's travel instead.
            if (p == root) mask &= ~ClipProperty.Position;
            if (mask == ClipProperty.None) continue;
            var t = parts[p];
            if (!t) continue;
            if ((mask & ClipProperty.Position) != 0)
            {
                var a = Pick(to, p, ClipProperty.Position) ? to.position[p] : rest.position[p];
                var b = from is not null && (fromMask & ClipProperty.Position) != 0 ? from.position[p] : rest.position[p];
                var v = from is null ? a : Vector3.Lerp(b, a, weight);
                t.localPosition = v;
                written.position[p] = v;
            }
            if ((mask & ClipProperty.Rotation) != 0)
            {
                var a = Pick(to, p, ClipProperty.Rotation) ? to.rotation[p] : rest.rotation[p];
                var b = from is not null && (fromMask & ClipProperty.Rotation) != 0 ? from.rotation[p] : rest.rotation[p];
                var v = from is null ? a : Quaternion.Slerp(b, a, weight);
                t.localRotation = v;
                written.rotation[p] = v;
            }
            if ((mask & ClipProperty.Scale) != 0)
            {
                var a = Pick(to, p, ClipProperty.Scale) ? to.scale[p] : rest.scale[p];
                var b = from is not null && (fromMask & ClipProperty.Scale) != 0 ? from.scale[p] : rest.scale[p];
                var v = from is null ? a : Vector3.Lerp(b, a, weight);
                t.localScale = v;
                written.scale[p] = v;
            }
            written.mask[p] = mask;
        }
    }

    /// <summary>Keeps the pose last written, to blend away from after an interrupted blend.</summary>
    public void Freeze() => frozen.CopyFrom(written);

    private static bool Pick(PoseBuffer pose, int p, ClipProperty property) => (pose.mask[p] & property) != 0;

    private int PartFor(AnimationClip clip, string path)
    {
        if (partByPath.TryGetValue(path, out int index)) return index;
        var t = root.Find(path);
        if (t == null)
        {
            if (clip.reportedPaths.Add(path))
                Log.Warning($"AnimationClip '{clip.name}': part '{path}' is not under '{root.name}'; the other parts still animate.");
            return -1;
        }
        index = parts.Count;
        parts.Add(t);
        partByPath[path] = index;
        int n = parts.Count;
        foreach (var buffer in new[] { rest, entering, leaving, frozen, written }) buffer.Resize(n);
        rest.position[index] = t.localPosition;
        rest.rotation[index] = t.localRotation;
        rest.scale[index] = t.localScale;
        return index;
    }
}
