namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>
/// A floor on the environment layer (top at y = 0), a crate on Default standing on it at x = 3,
/// a trigger zone at x = -3 and a ball on the enemy layer floating above the origin.
/// </summary>
internal sealed class QueryFixture
{
    public const int Environment = 8;
    public const int Enemy = 9;

    public readonly BoxCollider floor;
    public readonly BoxCollider crate;
    public readonly BoxCollider zone;
    public readonly SphereCollider ball;

    public QueryFixture()
    {
        floor = Scene3D.Floor(layer: Environment);
        crate = Scene3D.Box("crate", new Vector3(3f, 0.5f, 0f), Vector3.One);
        zone = Scene3D.Box("zone", new Vector3(-3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        ball = Scene3D.Sphere("ball", new Vector3(0f, 3f, 0f), 0.5f, layer: Enemy);
    }

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }
}
