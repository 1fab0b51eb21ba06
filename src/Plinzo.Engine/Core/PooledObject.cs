using Plinzo.Engine.Rendering;

namespace Plinzo.Engine;

/// <summary>
/// Marks a copy the object pool made and puts it back as it was made: every part active or not
/// as in the template, particle bursts replayed from the start.
/// </summary>
public sealed class PooledObject : Behaviour
{
    internal GameObject? template;
    internal bool isParked;
    private Transform[] parts = [];
    private bool[] partActive = [];
    private ParticleSystem[] bursts = [];

    internal void Adopt(GameObject source)
    {
        template = source;
        parts = GetComponentsInChildren<Transform>(true);
        partActive = new bool[parts.Length];
        for (int i = 0; i < parts.Length; i++) partActive[i] = parts[i].gameObject.activeSelf;
        bursts = GetComponentsInChildren<ParticleSystem>(true);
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
        foreach (var burst in bursts)
        {
            if (!burst || !burst.playOnAwake) continue;
            burst.Clear();
            burst.Play();
        }
    }

    protected override void OnDestroy() => ObjectPool.Forget(this);
}
