namespace Plinzo.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent, and its ordered children.</summary>
public class Transform : Component
{
    [SerializeField] private Vector3 localPositionValue;
    [SerializeField] private Quaternion localRotationValue = Quaternion.Identity;
    [SerializeField] private Vector3 localScaleValue = Vector3.One;
    private Transform? parentValue;
    internal readonly List<Transform> children = new(0);

    /// <summary>
    /// Bumped whenever any transform changes, so caches of world poses (2D physics) can tell
    /// in one comparison whether anything has moved since they were built. It only goes up, also
    /// across restarts, so a cache never takes an earlier run's version for the current one.
    /// </summary>
    [KeptForProcess] internal static int changeVersion;

    /// <summary>
    /// Bumped only when a transform that places a 3D collider or body changes (its own or one
    /// below it), so a 3D query after a shadow or a bone moved does not walk every body again.
    /// </summary>
    [KeptForProcess] internal static int colliderPoseVersion;

    // Set on a transform with a 3D collider or body on it or below it; never cleared, as a
    // collider that goes only costs a needless sync.
    private bool placesColliders;

    private void Changed()
    {
        changeVersion++;
        if (placesColliders) colliderPoseVersion++;
    }

    /// <summary>This transform and those above it now place a 3D collider or body.</summary>
    internal void MarkPlacesColliders()
    {
        for (var t = this; t is not null && !t.placesColliders; t = t.parentValue) t.placesColliders = true;
        colliderPoseVersion++;
    }

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.EulerAngles(localRotationValue);
        set { localRotationValue = Rotations.Euler(value); Changed(); }
    }

    public Vector3 position
    {
        get => parentValue is null ? localPositionValue : parentValue.TransformPoint(localPositionValue);
        set
        {
            localPositionValue = parentValue is null ? value : parentValue.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion rotation
    {
        get => parentValue is null ? localRotationValue : Quaternion.Normalize(parentValue.rotation * localRotationValue);
        set
        {
            localRotationValue = parentValue is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parentValue.rotation) * value);
            Changed();
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotations.EulerAngles(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the shear a rotated parent with uneven scale would add.</summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(lossyScale * local, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var p = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(SafeDivide(p.X, s.X), SafeDivide(p.Y, s.Y), SafeDivide(p.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta)
    {
        localPositionValue += delta;
        Changed();
    }

    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));

    public void Rotate(Vector3 eulers)
    {
        localRotationValue = Quaternion.Normalize(localRotationValue * Rotations.Euler(eulers));
        Changed();
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void LookAt(Vector3 worldPosition) => rotation = Rotations.LookRotation(worldPosition - position);

    /// <summary>Moves under a new parent; with worldPositionStays the world pose is kept, else the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentValue)) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
            return;
        }
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }
        bool wasActive = gameObject.activeInHierarchy;
        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        if (placesColliders) newParent?.MarkPlacesColliders();
        Changed();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent is null ? Vector3.One : newParent.lossyScale;
            localScaleValue = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        if (newParent is not null && newParent.gameObject.sceneHandle != gameObject.sceneHandle)
            Activation.SetSceneRecursive(gameObject, newParent.gameObject.sceneHandle);
        bool nowActive = gameObject.ActiveSelfRaw && (newParent is null || newParent.gameObject.activeInHierarchy);
        if (nowActive != wasActive && !gameObject.isDestroyed) Activation.Change(gameObject, nowActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by name or by a path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in current!.children)
            {
                if (c.gameObject.name == part) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => parentValue is null ? 0 : parentValue.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentValue is null) return;
        var list = parentValue.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    internal void DetachFromParentForDestroy()
    {
        parentValue?.children.Remove(this);
        parentValue = null;
        Changed();
    }

    /// <summary>Takes over the place of another transform on the same object (rect transforms replace plain ones).</summary>
    internal void AdoptFrom(Transform old)
    {
        localPositionValue = old.localPositionValue;
        localRotationValue = old.localRotationValue;
        localScaleValue = old.localScaleValue;
        parentValue = old.parentValue;
        if (parentValue is not null)
        {
            int i = parentValue.children.IndexOf(old);
            parentValue.children[i] = this;
        }
        children.AddRange(old.children);
        foreach (var c in children) c.parentValue = this;
        old.children.Clear();
        old.parentValue = null;
        placesColliders = old.placesColliders;
        Changed();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
