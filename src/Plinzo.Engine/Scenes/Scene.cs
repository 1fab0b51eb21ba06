namespace Plinzo.Engine;

/// <summary>A loaded scene as game code sees it: its name and its index in the scene list.</summary>
public readonly record struct Scene(string name, int buildIndex, int handle)
{
    public bool IsValid() => handle != 0;

    /// <summary>
    /// The scene is open and is not being unloaded: during an unload every object of it goes,
    /// in no order its scripts may count on, and what they would tell the others is moot.
    /// </summary>
    public bool isLoaded => SceneManager.IsLoaded(handle);
}
