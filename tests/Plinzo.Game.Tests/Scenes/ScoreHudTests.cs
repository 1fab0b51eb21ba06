/*
 * Feeds blows straight into the player's score and reads what the HUD makes of them, with no enemy
 * involved. The order matters: each step builds on the combo left by the one before, and the waits
 * between hits must stay short enough not to end it.
 */
using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The HUD's score and combo counter in a stage: the score follows the player's, the counter shows from the second hit and fades once the combo runs out.</summary>
public sealed class ScoreHudTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheScoreFollowsThePlayerAndTheComboShowsFromTheSecondHitUntilItRunsOut()
    {
        host.LoadScene(SceneNames.Level1);
        host.Step(3);
        var score = GameObject.FindWithTag("Player")!.GetComponent<PlayerScore>()!;
        var hud = Object.FindFirstObjectOfType<UIHUDScore>()!;
        var blow = new DamageObject(3, score.gameObject);

        // A blow of damage 3 scores 30, and a single hit leaves the counter invisible.
        score.Landed(blow, BLOWRESULT.LANDED);
        host.StepSeconds(0.5f);
        Assert.Equal("30", hud.scoreText!.text);
        Assert.Equal(0f, hud.comboGroup!.alpha);

        score.Landed(blow, BLOWRESULT.KNOCKDOWN);
        host.StepSeconds(0.5f);
        Assert.Equal("2", hud.comboCount!.text);
        Assert.Equal(1f, hud.comboGroup.alpha);
        Assert.Equal("", hud.multiplierText!.text);

        // Three more make five hits in a row, where the multiplier text first read as empty at two
        // now shows ×1.25.
        for (int i = 0; i < 3; i++) score.Landed(blow, BLOWRESULT.LANDED);
        host.Step();
        Assert.Equal("×1.25", hud.multiplierText.text);
        Assert.Equal(UIStageResults.Points(score.score), hud.scoreText.text);

        host.StepSeconds(2f);
        Assert.Equal(0f, hud.comboGroup.alpha);
        Assert.Empty(host.Errors);
    }
}
