/*
 * Checks gameplay settings against running scenes and components, not against the stored numbers.
 * Each test writes a value through SettingsStore, loads a stage or builds an object in the test
 * host, steps some frames and reads what the live components ended up with. The order matters for
 * difficulty, which an enemy takes on when its stage starts, so it is stored before the scene is
 * loaded.
 */
using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Settings;

/// <summary>Difficulty reaches the enemies from a stage's start; shaking and flashes can be switched off.</summary>
public sealed class GameplaySettingsTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loads the stage afresh on every call, so results for different difficulties can be compared.
    /// The sample is the first enemy of the first wave, and its blows are the summed damage of its
    /// attack list.
    /// </summary>
    private (int hp, int blows, int attackers) StageAt(int difficulty)
    {
        SettingsStore.Set(PlinzoSettings.Difficulty, difficulty);
        host.LoadScene(SceneNames.Level1);
        host.Step(2);
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>()!;
        var enemy = waves.EnemyWaves[0].EnemyList[0];
        var blows = enemy.GetComponent<EnemyActions>()!.AttackList.Sum(a => a.damage);
        return (enemy.GetComponent<HealthSystem>()!.MaxHp, blows, waves.MaxAttackers);
    }

    [Fact]
    public void NormalIsTheStageAsAuthoredAndEasyAndHardScaleEveryEnemy()
    {
        var normal = StageAt(BrawlerDifficulty.Normal);
        Assert.Equal(Plinzo.Content.Levels.Level1.Plan.maxAttackers, normal.attackers);
        var easy = StageAt(BrawlerDifficulty.Easy);
        var hard = StageAt(BrawlerDifficulty.Hard);
        Assert.True(easy.hp < normal.hp && normal.hp < hard.hp, $"{easy.hp} {normal.hp} {hard.hp}");
        Assert.True(easy.blows < normal.blows && normal.blows < hard.blows, $"{easy.blows} {normal.blows} {hard.blows}");
        // Easy drops one attacker but keeps at least one: a plan of 3 gives 2, and a plan of 1
        // stays at 1.
        Assert.Equal(Math.Max(1, normal.attackers - 1), easy.attackers);
        Assert.Equal(normal.attackers + 1, hard.attackers);
        // The last stage loaded was the Hard one, so this loop sees its enemies. Scaling only the
        // maximum would leave them starting with less than full health.
        foreach (var enemy in Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves.SelectMany(w => w.EnemyList))
            Assert.Equal(enemy.GetComponent<HealthSystem>()!.MaxHp, enemy.GetComponent<HealthSystem>()!.CurrentHp);
    }

    [Fact]
    public void AChangeDuringAStageCountsFromTheNextStart()
    {
        var normal = StageAt(BrawlerDifficulty.Normal);
        SettingsStore.Set(PlinzoSettings.Difficulty, BrawlerDifficulty.Hard);
        // Only a frame passes here, with no reload, so the living enemy must keep its Normal
        // health.
        host.Step();
        var enemy = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList[0];
        Assert.Equal(normal.hp, enemy.GetComponent<HealthSystem>()!.MaxHp);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AHitsFlashPlaysOnlyWithFlashesOn(int flashes, bool plays)
    {
        SettingsStore.Set(PlinzoSettings.Flashes, flashes);
        GameObject effect = null!;
        host.Build(() => effect = Object.Instantiate(Resources.Load<GameObject>("HitEffect")!));
        host.Step();
        Assert.Equal(plays, effect.transform.Find("Flash")!.GetComponent<ParticleSystem>()!.enabled);
        Assert.True(effect.transform.Find("Sparks")!.GetComponent<ParticleSystem>()!.enabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheCameraShakesOnlyWithShakingOn(int shake, bool moves)
    {
        SettingsStore.Set(PlinzoSettings.ScreenShake, shake);
        CamShake shaker = null!;
        host.Build(() =>
        {
            shaker = new GameObject("Camera").AddComponent<CamShake>();
            shaker.camShakeY = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            shaker.camShakeX = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            shaker.camShakeZ = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        var start = shaker.transform.localPosition;
        shaker.Shake(1f);
        bool moved = false;
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            // Collected over all ten frames, because a shake can pass through its starting point
            // and a single look could miss it.
            moved |= shaker.transform.localPosition != start;
        }
        Assert.Equal(moves, moved);
    }
}
