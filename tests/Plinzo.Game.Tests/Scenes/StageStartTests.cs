/*
 * Loads the third level on a test host and measures how far its first wave has moved after a
 * stretch of simulated time. Each test takes the foes' positions, lets one trigger happen (the
 * player walking, the help panel going, a foe losing health) and compares the farthest move with a
 * threshold. Positions and foes are paired by index, so the same list must serve for both the
 * snapshot and the measurement.
 */
using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>How a stage opens: its first foes wait for the player to be ready.</summary>
public sealed class StageStartTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    private static List<GameObject> FirstWave() => Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList;

    private static Vector3[] Where(List<GameObject> foes) => foes.Select(f => f.transform.position).ToArray();

    /// <summary>
    /// The largest distance in the wave: one walking foe satisfies "came", while "waited" needs all
    /// of them to hold still. Max throws on an empty wave.
    /// </summary>
    private static float Moved(Vector3[] before, List<GameObject> foes)
        => foes.Select((f, i) => Vector3.Distance(before[i], f.transform.position)).Max();

    /// <summary>The rooftops' first foes stand closest to the start: there they were on the player within three seconds.</summary>
    [Fact]
    public void TheFirstFoesWaitWhileThePlayerStandsUnderTheHelpPanelAndComeOnceItWalks()
    {
        host.LoadScene(SceneNames.Level3);
        host.StepSeconds(0.5f);
        var foes = FirstWave();
        var before = Where(foes);
        var hero = GameObject.FindWithTag("Player")!;
        var health = hero.GetComponent<HealthSystem>()!;
        host.StepSeconds(4f);
        Assert.True(Moved(before, foes) < 0.3f, $"the first foes came {Moved(before, foes):0.00} m while the player stood still");
        Assert.Equal(health.MaxHp, health.CurrentHp);

        host.KeyDown(KeyCode.A);
        host.StepSeconds(0.3f);
        host.KeyUp(KeyCode.A);
        // A new snapshot, so drift from the four seconds of waiting does not count towards the
        // metre now asked for.
        before = Where(foes);
        host.StepSeconds(1.5f);
        Assert.True(Moved(before, foes) > 1f, "the first foes stayed put after the player moved");
    }

    [Fact]
    public void TheFirstFoesComeOnceTheHelpPanelIsGoneEvenIfThePlayerNeverMoves()
    {
        host.LoadScene(SceneNames.Level3);
        host.StepSeconds(0.5f);
        var foes = FirstWave();
        var before = Where(foes);
        Assert.True(host.StepUntil(() => Object.FindFirstObjectOfType<UIHelpText>() == null, 60 * 12));
        host.StepSeconds(2f);
        Assert.True(Moved(before, foes) > 1f, "the first foes never came");
    }

    [Fact]
    public void AFoeHurtFromWherePlayerStandsWakesTheWave()
    {
        host.LoadScene(SceneNames.Level3);
        host.StepSeconds(0.5f);
        var foes = FirstWave();
        var before = Where(foes);
        // The health is taken off directly and the player gets no input, so the hurt is the
        // trigger under test.
        foes[0].GetComponent<HealthSystem>()!.SubstractHealth(1);
        host.StepSeconds(2f);
        Assert.True(Moved(before, foes) > 1f, "a hurt wave stayed put");
    }
}
