/*
 * Loads the first level in a test host, stills its fight and then checks how bodies keep apart on
 * the ground. Each test begins with Enter, sets bodies on exact spots with Put, steps the host and
 * measures, either with Apart or against a crate's box. xUnit builds a new instance for each test,
 * so every test has its own host, which Dispose closes.
 */
using Plinzo.Content;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>Fighters on their feet keep a body's width apart and walk round the props; bodies down on the floor are passed.</summary>
public sealed class BodySpacingTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Seeds before the load, so random draws made while the level starts repeat too. The foes are
    /// the first wave's, with their AI off, so a test that wants a foe to walk must turn it on
    /// again; the hero cannot be hurt while being measured.
    /// </summary>
    private (GameObject hero, List<GameObject> foes) Enter()
    {
        Random.InitState(7);
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(0.5f);
        Object.FindFirstObjectOfType<FirstWaveHold>()!.enabled = false;
        var foes = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList;
        foreach (var foe in foes) foe.GetComponent<EnemyAI>()!.enableAI = false;
        var hero = GameObject.FindWithTag("Player")!;
        hero.GetComponent<HealthSystem>()!.invulnerable = true;
        return (hero, foes);
    }

    /// <summary>
    /// Sets both the rigidbody and the transform, so that neither is left holding the old place
    /// when the next frame runs.
    /// </summary>
    private static void Put(GameObject body, Vector3 at)
    {
        body.GetComponent<Rigidbody>()!.position = at;
        body.transform.position = at;
    }

    /// <summary>
    /// Distance over the ground only: height is dropped, so a body lying lower or higher does not
    /// count as farther off.
    /// </summary>
    private static float Apart(GameObject a, GameObject b)
    {
        var d = a.transform.position - b.transform.position;
        return new Vector2(d.X, d.Z).Length();
    }

    [Fact]
    public void TwoFoesOnOneSpotStepApart()
    {
        // The two start about 0.11 m apart (0.1 in X, 0.05 in Z) and must be over 0.8 m apart
        // after 20 frames. With the AI off, their own walking cannot explain the gap.
        var (_, foes) = Enter();
        Put(foes[0], new Vector3(-3f, 0.05f, 0f));
        Put(foes[1], new Vector3(-3.1f, 0.05f, 0.05f));
        host.Step(20);
        Assert.True(Apart(foes[0], foes[1]) > 0.8f, $"two foes stand {Apart(foes[0], foes[1]):0.00} m apart");
    }

    [Fact]
    public void APlayerWalkingIntoAFoeStopsAgainstIt()
    {
        var (hero, foes) = Enter();
        // The right arrow walks the hero towards negative X in this level, so a foe 2 m that way
        // stands in the path.
        Put(foes[0], hero.transform.position + new Vector3(-2f, 0f, 0f));
        float closest = float.MaxValue;
        host.KeyDown(KeyCode.RightArrow);
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            // Keeps the smallest distance of all frames: a hero who passed through and came out
            // beyond would look far enough away at the end.
            closest = MathF.Min(closest, Apart(hero, foes[0]));
        }
        host.KeyUp(KeyCode.RightArrow);
        Assert.True(closest > 0.75f, $"the player walked {closest:0.00} m into the foe");
    }

    [Fact]
    public void AFoeDownOnTheFloorIsWalkedOver()
    {
        var (hero, foes) = Enter();
        Put(foes[0], hero.transform.position + new Vector3(-2f, 0f, 0f));
        foes[0].GetComponent<EnemyActions>()!.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        float closest = float.MaxValue;
        host.KeyDown(KeyCode.RightArrow);
        for (int frame = 0; frame < 90; frame++)
        {
            // Set again before each frame, so the foe stays down for the whole walk even if the
            // game changes its state in between.
            foes[0].GetComponent<EnemyActions>()!.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
            host.Step();
            closest = MathF.Min(closest, Apart(hero, foes[0]));
        }
        host.KeyUp(KeyCode.RightArrow);
        Assert.True(closest < 0.75f, "a body on the floor held the player off");
    }

    [Fact]
    public void AFoeComingAtThePlayerWalksRoundACrateInItsWay()
    {
        var (hero, foes) = Enter();
        var foe = foes[0];
        Put(hero, new Vector3(0f, 0.05f, 0f));
        Put(foe, new Vector3(-5f, 0.05f, 0f));
        GameObject crate = null!;
        host.Build(() => crate = Object.Instantiate(Resources.Load<GameObject>(FighterPaths.Crate)!, new Vector3(-2.5f, 0f, 0f), Quaternion.Identity));
        var box = crate.GetComponent<BoxCollider>()!;
        // Only this foe gets its AI back, and only once hero, foe and crate stand in one line
        // along X at 0, -5 and -2.5.
        foe.GetComponent<EnemyAI>()!.enableAI = true;
        bool inside = false;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            host.Step();
            var p = foe.transform.position;
            // True once the foe's centre has been within half the box's size on both axes in any
            // frame; later frames cannot clear it.
            inside |= MathF.Abs(p.X - crate.transform.position.X) < box.size.X * 0.5f && MathF.Abs(p.Z - crate.transform.position.Z) < box.size.Z * 0.5f;
        }
        Assert.False(inside, "the foe walked through the crate");
        // Past -1.5 is a metre beyond the crate's centre, so a foe that merely halts in front of
        // it fails as well.
        Assert.True(foe.transform.position.X > -1.5f, $"the foe stayed behind the crate at {foe.transform.position}");
    }

    /// <summary>Caught between a crate and the back of the street, a body steps out from behind it, a step at a time.</summary>
    [Fact]
    public void ABodyBehindACrateAtTheBackStepsOutFromBehindIt()
    {
        var (_, foes) = Enter();
        var foe = foes[0];
        GameObject crate = null!;
        host.Build(() => crate = Object.Instantiate(Resources.Load<GameObject>(FighterPaths.Crate)!, new Vector3(-2.5f, 0f, -1.7f), Quaternion.Identity));
        host.Step();
        Put(foe, new Vector3(-2.4f, 0.05f, -2.2f));
        var at = foe.transform.position;
        float largest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // Measures each frame's move from the frame before, not from the start: the body may
            // travel far in all, but not 0.2 m at once.
            largest = MathF.Max(largest, Vector3.Distance(foe.transform.position, at));
            at = foe.transform.position;
        }
        var box = crate.GetComponent<BoxCollider>()!;
        // Half the crate's width plus the body's radius is the sideways distance at which the two
        // just touch; the check below allows 0.05 m less.
        float reach = box.size.X * 0.5f + foe.GetComponent<BodySpacing>()!.radius;
        Assert.True(largest < 0.2f, $"the body was thrown {largest:0.00} m in one frame");
        Assert.True(MathF.Abs(at.X - crate.transform.position.X) >= reach - 0.05f, $"the body stayed behind the crate at {at}");
    }
}
