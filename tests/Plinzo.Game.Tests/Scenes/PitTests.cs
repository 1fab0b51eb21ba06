/*
 * Puts the player near or inside the gap of the third level and looks for the notices by object
 * name. Hero loads the scene and must run before Put, since the body it moves belongs to that
 * load.
 */
using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The rooftops' gap: marked, announced where a jump is needed, and a fall told before the restart.</summary>
public sealed class PitTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    private GameObject Hero()
    {
        host.LoadScene(SceneNames.Level3);
        host.StepSeconds(0.5f);
        return GameObject.FindWithTag("Player")!;
    }

    private static void Put(GameObject hero, Vector3 at)
    {
        hero.GetComponent<Rigidbody>()!.position = at;
        hero.transform.position = at;
    }

    /// <summary>
    /// False both for a missing object and for one that is inactive.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(-1.5f, true)]
    [InlineData(6f, false)]
    [InlineData(-6f, false)]
    public void JumpIsSaidNearEitherLipOfTheGap(float fromTheGap, bool said)
    {
        var pit = Level3.Plan.pit!;
        var hero = Hero();
        // A positive offset counts from fromX and a negative one from toX, so 1.5 and -1.5 both
        // stand on the roof, 1.5 m outside opposite lips.
        float x = fromTheGap > 0 ? pit.fromX + fromTheGap : pit.toX + fromTheGap;
        Put(hero, new Vector3(x, 0.05f, 0f));
        host.StepSeconds(0.2f);
        Assert.Equal(said, Shown("JumpNotice"));
    }

    [Fact]
    public void AFallSaysSoBeforeTheStageFadesAndStartsAgain()
    {
        var pit = Level3.Plan.pit!;
        var hero = Hero();
        Assert.False(Shown("FellNotice"));
        // Starts the player below floor level in the middle of the gap, so the fall needs no jump
        // or walk.
        Put(hero, new Vector3((pit.fromX + pit.toX) * 0.5f, -1f, 0f));
        Assert.True(host.StepUntil(() => Shown("FellNotice"), 120), "nothing said the player fell");
        var cover = Object.FindFirstObjectOfType<UIManager>()!.UI_fader!.img!;
        Assert.True(!cover.enabled || cover.color.a < 0.05f, "the fade had begun before the fall was told");
        // At 80% of the notice time the words must still be up. Two seconds later the stage has to
        // have restarted without them.
        host.StepSeconds(BrawlerStage.FallNoticeSeconds * 0.8f);
        Assert.True(Shown("FellNotice"));
        host.StepSeconds(2f);
        Assert.False(Shown("FellNotice"));
        Assert.NotNull(GameObject.FindWithTag("Player"));
        Assert.Empty(host.Errors);
    }
}
