namespace Plinzo.Content.Authoring;

/// <summary>The pieces world objects are authored from: the camera, children placed in their parent, sprites.</summary>
public static class WorldObjects
{
    /// <summary>The scene's "Main Camera": orthographic, tagged, ten units in front of the play.</summary>
    public static Camera MainCamera(Vector2 lookAt, float size, Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(lookAt.X, lookAt.Y, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = size;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>A child placed in its parent's space, on its parent's layer; parented before any component is added.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name) { layer = parent.layer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static SpriteRenderer AddSprite(GameObject go, Sprite? sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }
}
