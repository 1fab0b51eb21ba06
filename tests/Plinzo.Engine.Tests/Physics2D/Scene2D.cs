/*
 * Builds each fixture as its own GameObject at z = 0, placing it before the collider is added.
 * Size or radius and the trigger flag are set afterwards, so the collider must accept changes once
 * attached.
 */
namespace Plinzo.Engine.Tests.Colliders2D;

/// <summary>Small builders for 2D physics fixtures.</summary>
internal static class Scene2D
{
    public static BoxCollider2D Box(string name, float x, float y, float w = 1f, float h = 1f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = trigger;
        return box;
    }

    public static CircleCollider2D Circle(string name, float x, float y, float r = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = r;
        circle.isTrigger = trigger;
        return circle;
    }

    /// <summary>
    /// Returns the collider in its own type, so a test can chain this onto a builder and still set
    /// its properties.
    /// </summary>
    public static T WithProbe<T>(this T collider) where T : Collider2D
    {
        collider.gameObject.AddComponent<TriggerProbe>();
        return collider;
    }
}
