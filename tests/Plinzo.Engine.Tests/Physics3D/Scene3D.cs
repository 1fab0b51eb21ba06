namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Small builders for 3D physics fixtures: a brawler's floor, walls and capsule characters.</summary>
internal static class Scene3D
{
    /// <summary>One box whose top face is at the given height.</summary>
    public static BoxCollider Floor(float top = 0f, float width = 40f, float depth = 20f, int layer = 0)
    {
        var box = Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(width, 1f, depth), layer: layer);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A unit root as the brawler builds it: feet at the origin, a 2 m capsule, rotation frozen.</summary>
    public static Rigidbody Character(string name, Vector3 feet, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = feet;
        var rb = go.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.5f;
        capsule.height = 2f;
        return rb;
    }

    public static Rigidbody Body<T>(this T collider, bool kinematic = false) where T : Collider
    {
        var rb = collider.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }

    public static T WithProbe<T>(this T component) where T : Component
    {
        component.gameObject.AddComponent<TriggerProbe3D>();
        return component;
    }
}
