namespace Plinzo.Engine;

/// <summary>A loaded scene as game code sees it: its name and its index in the scene list.</summary>
public readonly record struct Scene(string name, int buildIndex, int handle)
{
    public bool IsValid() => handle != 0;
}
