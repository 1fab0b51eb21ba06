namespace Plinzo.Engine.UI;

/// <summary>How a selectable is left by direction navigation; Explicit uses the named neighbours.</summary>
[Serializable]
public struct Navigation
{
    public NavigationMode mode;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    public static Navigation defaultNavigation => new() { mode = NavigationMode.Automatic };
}
