/// <summary>A help line for the level designer's property panel; nothing reads it while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HelpAttribute : Attribute
{
    public readonly string text;

    public HelpAttribute(string text) => this.text = text;
}
