namespace Plinzo.Engine;

/// <summary>Text kept in the resource store, such as a list of names, one a line.</summary>
public sealed class TextAsset : Asset
{
    public readonly string text;

    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public override string ToString() => text;
}
