namespace Plinzo.Engine;

/// <summary>
/// One entry of the scene list: a name, the builder that creates its objects, and the aspect
/// the host should show it in (width / height), with the controls the host applies while it is active.
/// </summary>
public sealed record SceneDefinition(string Name, Action Build, float Aspect)
{
    public SceneControls Controls { get; init; } = SceneControls.None;
}
