namespace Plinzo.Engine;

/// <summary>
/// One entry of the scene list: a name, the builder that creates its objects, and the aspect
/// the host should show it in (width / height).
/// </summary>
public sealed record SceneDefinition(string Name, Action Build, float Aspect);
