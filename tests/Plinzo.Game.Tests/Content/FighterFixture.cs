using Plinzo.Content;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Content;

/// <summary>
/// A small yard for the real fighter templates: the project's layers and resources, a floor on
/// the environment layer and an input manager. Units are made from the registered templates.
/// </summary>
public sealed class FighterFixture : IDisposable
{
    public TestHost Host { get; }
    public InputManager Input { get; private set; } = null!;

    public FighterFixture()
    {
        Host = TestHost.Start(Register);
        Host.Build(() =>
        {
            var floor = new GameObject("Floor") { layer = LayerMask.NameToLayer("Environment") };
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 10f);
            Input = new GameObject("InputManager").AddComponent<InputManager>();
        });
        Host.Step(2);
    }

    private static void Register()
    {
        Project.RegisterSettings();
        if (!Resources.Contains(FighterPaths.Hero1)) BrawlerFighters.Register();
    }

    /// <summary>A unit from its template at a place on the floor, looking along +z.</summary>
    public GameObject Spawn(string path, Vector3 at)
    {
        GameObject unit = null!;
        Host.Build(() => unit = Object.Instantiate(Resources.Load<GameObject>(path)!, at, Quaternion.Identity));
        Host.Step();
        return unit;
    }

    /// <summary>An enemy that stands still and never blocks, so what it receives is what the player dealt.</summary>
    public EnemyAI Dummy(string path, Vector3 at)
    {
        var enemy = Spawn(path, at).GetComponent<EnemyAI>()!;
        enemy.sightDistance = 0f;
        enemy.defendChance = 0f;
        return enemy;
    }

    public void Press(string action) => Input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);

    /// <summary>A tap of the direction, as a player turns to face that way.</summary>
    public void Face(float x)
    {
        InputManager.DirectionEvent(new Vector2(x, 0f), false);
        Host.Step();
        InputManager.DirectionEvent(Vector2.Zero, false);
        Host.Step(15);
    }

    public void Dispose() => Host.Dispose();
}
