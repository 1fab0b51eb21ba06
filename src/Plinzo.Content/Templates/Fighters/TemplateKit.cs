namespace Plinzo.Content.Templates.Fighters;

/// <summary>Small helpers for building template hierarchies outside any scene.</summary>
public static class TemplateKit
{
    /// <summary>An inactive root kept out of every scene, ready to register and instantiate.</summary>
    public static GameObject Root(string name, string tag = "Untagged", int layer = 0)
    {
        var go = GameObject.CreateTemplate(name);
        if (tag != "Untagged") go.tag = tag;
        go.layer = layer;
        return go;
    }

    /// <summary>
    /// A child under a template (or any object): created inside the parent's hierarchy before it
    /// gets components, so nothing wakes up until the template is instantiated.
    /// </summary>
    public static GameObject Child(Transform parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.SetActive(true);
        return go;
    }

    /// <summary>A child drawing one mesh with one material.</summary>
    public static GameObject MeshChild(Transform parent, string name, Mesh mesh, Material material, bool castShadows = true)
    {
        var go = Child(parent, name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        return go;
    }

    /// <summary>The layer's number as the project names it, or Default when it is not defined.</summary>
    public static int Layer(string name) => Math.Max(0, LayerMask.NameToLayer(name));
}
