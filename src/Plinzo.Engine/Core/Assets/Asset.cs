namespace Plinzo.Engine;

/// <summary>
/// Shared data that lives in the resource store rather than in a scene: sprites, textures,
/// clips, settings. Copies of objects share their assets.
/// </summary>
public abstract class Asset : Object
{
    internal override void DestroyNow() => isDestroyed = true;
}
