using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Bench;

/// <summary>
/// The jump scene played by a bot that touches as soon as the player stands: a small jump
/// when the next slot has a platform, else a big one. Saves of the diamond count and the
/// background colour (both written at once by the game's rules) are the only allocations left.
/// </summary>
public sealed class JumpBot : Scenario
{
    private readonly bool withCanvas;
    private TestHost? host;
    private GameManager? game;
    private PlayerManager? player;
    private ContinuousMove? line;

    public JumpBot(bool withCanvas) => this.withCanvas = withCanvas;

    public override string Name => withCanvas ? "jump-bot-canvas" : "jump-bot";

    public override string Targets => "pool 50, no death, alloc only on diamond and colour saves";

    public override void Setup()
    {
        host = TestHost.Start(() =>
        {
            Project.Register();
            JumpWorld.Register();
            SceneManager.Register("01_Jump", Build, 9f / 16f);
        }, 540, 960);
        AudioSystem.Device = new SilentAudioDevice();
        Random.InitState(7);
        host.LoadScene("01_Jump");
        game = Object.FindFirstObjectOfType<GameManager>();
        player = Object.FindFirstObjectOfType<PlayerManager>();
        line = Object.FindFirstObjectOfType<ContinuousMove>();
    }

    private void Build()
    {
        JumpWorld.Build();
        if (withCanvas) JumpCanvas.Build();
    }

    public override void Frame()
    {
        // Every point speeds the spike line up until it outruns any player; the bot plays at the opening pace.
        line!.speed = 1f;
        if (!player!.isMoving && !player.isGameOver) host!.Feed.TapContact(0, new Vector2(NextSlotHasPlatform() ? 10f : 530f, 300f));
        host!.Step();
    }

    private bool NextSlotHasPlatform()
    {
        var p = player!.transform.position;
        float x = p.X + game!.smallSpace, y = p.Y - JumpWorld.StandHeight + 2f;
        var pool = game.obstacleRectanglePrefabList;
        for (int i = 0; i < pool.Count; i++)
        {
            if (!pool[i].gameObject.activeSelf) continue;
            var at = pool[i].transform.position;
            if (MathF.Abs(at.X - x) < 0.01f && MathF.Abs(at.Y - y) < 0.01f) return true;
        }
        return false;
    }

    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("points", game!.GetPoint());
        yield return ("pool", game.obstacleRectanglePrefabList.Count);
        yield return ("active", game.GetCount());
        yield return ("parallax_pool", game.paralaxSpriteList.Count);
        yield return ("dead", player!.isGameOver ? 1 : 0);
    }

    // About 1.1 kB per diamond taken (one in five platforms) and 160 B per colour every 13 s.
    public override bool Meets(Result r)
        => game!.obstacleRectanglePrefabList.Count == 50 && game.GetCount() == 50 && !player!.isGameOver && r.AllocPerFrame <= 64;

    public override void Teardown() => host?.Dispose();
}
