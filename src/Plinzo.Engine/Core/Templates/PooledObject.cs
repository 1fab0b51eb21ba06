namespace Plinzo.Engine;

/// <summary>
/// Marks a copy the object pool made and puts it back as it was made: every part active or not
/// as in the template, parts that restart on reuse (particle bursts) restarted.
/// </summary>
public sealed class PooledObject : Behaviour
{
    internal GameObject? template;
    internal bool isParked;
    private Transform[] parts = [];
    private bool[] partActive = [];
    private IRestartOnReuse[] restarts = [];

    internal void Adopt(GameObject source)
    {
        template = source;
        parts = GetComponentsInChildren<Transform>(true);
        partActive = new bool[parts.Length];
        for (int i = 0; i < parts.Length; i++) partActive[i] = parts[i].gameObject.activeSelf;
        restarts = GetComponentsInChildren<IRestartOnReuse>(true);
    }

    internal void Park()
    {
        isParked = true;
        gameObject.SetActive(false);
    }

    internal void Reuse(Vector3 position, Quaternion rotation, Transform? parent)
    {
        isParked = false;
        var t = transform;
        if (!ReferenceEquals(t.parent, parent)) t.SetParent(parent, false);
        t.position = position;
        t.rotation = rotation;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i]) parts[i].gameObject.SetActive(partActive[i]);
        gameObject.SetActive(true);
        foreach (var part in restarts)
        {
            if (part is Object o && !o) continue;
            part.RestartOnReuse();
        }
    }

    protected override void OnDestroy() => ObjectPool.Forget(this);
}
