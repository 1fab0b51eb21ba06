namespace Plinzo.Engine.Rendering;

/// <summary>
/// How a surface is shaded; shared by every renderer that uses it. The base colour multiplies
/// the mesh's vertex colours (and the texture, when there is one); emission is added after
/// lighting; unlit skips the light; transparent blends by alpha and is drawn after solids.
/// </summary>
public sealed class Material : Asset
{
    public Color color = Color.white;
    public Texture2D? mainTexture;
    public Color emission = Color.black;
    public bool unlit;
    public bool transparent;

    public Material(string name = "material") => this.name = name;

    public Material(Color color, string name = "material")
    {
        this.color = color;
        this.name = name;
    }
}
