using Plinzo.Content.Levels;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;

namespace Plinzo.Testing;

/// <summary>
/// Two scripted players at one keyboard, player one on its keys and player two on the arrows and
/// its own set, fighting through a level that is loaded and has both players in it, to the
/// completion screen, the game-over screen or <see cref="MostFrames"/>. Each frame can be timed
/// from outside: <see cref="Act"/> makes both players' decisions, the caller steps the frame.
/// </summary>
public sealed class TwoPlayerPlay
{
    public const int MostFrames = 60 * 240;

    private readonly ScriptedBrawler one;
    private readonly ScriptedBrawler two;
    private readonly GameObject complete;
    private readonly GameObject gameOver;

    public TwoPlayerPlay(TestHost host, LevelPlan plan)
    {
        float[] gaps = plan.pit != null ? [plan.pit.fromX] : [];
        one = new ScriptedBrawler(host, ScriptedBrawler.PlayerOne, gaps);
        two = new ScriptedBrawler(host, ScriptedBrawler.PlayerTwo, gaps);
        var ui = Object.FindFirstObjectOfType<UIManager>()!;
        complete = ui.UIMenus.First(s => s.UI_Name == BrawlerUiTemplate.LevelComplete).UI_Gameobject!;
        gameOver = ui.UIMenus.First(s => s.UI_Name == BrawlerUiTemplate.GameOver).UI_Gameobject!;
    }

    public List<string> Log => one.Log;

    public bool Cleared => complete.activeSelf;

    public bool Over => complete.activeSelf || gameOver.activeSelf;

    public bool GameOver => gameOver.activeSelf;

    /// <summary>Both players' decisions for the coming frame; a player down or gone makes none.</summary>
    public void Act()
    {
        ActFor(Players.Slot(0), one);
        ActFor(Players.Slot(PlayerJoin.SecondPlayer), two);
    }

    private static void ActFor(PlayerSlot? slot, ScriptedBrawler player)
    {
        if (!slot || !Players.Standing(slot!.gameObject))
        {
            player.ReleaseAll();
            return;
        }
        player.Act(slot.gameObject);
    }

    public void ReleaseAll()
    {
        one.ReleaseAll();
        two.ReleaseAll();
    }

    /// <summary>The whole level, frame by frame; whether it was cleared, and the first player's log.</summary>
    public static (bool cleared, List<string> log) Run(TestHost host, LevelPlan plan)
    {
        var play = new TwoPlayerPlay(host, plan);
        host.StepUntil(() =>
        {
            if (play.Over) return true;
            play.Act();
            return false;
        }, MostFrames);
        play.ReleaseAll();
        play.Log.Add($"{Time.time,6:0.0}s  {(play.Cleared ? "LevelComplete shown" : play.GameOver ? "GameOver shown" : "still fighting")}");
        return (play.Cleared, play.Log);
    }
}
