using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// The jump scene "01_Jump" on the headless host, as the desktop shows it: the project's
/// settings and scene list, a portrait screen, and the ad controller the menu would have left.
/// </summary>
public static class JumpScene
{
    public const string Name = "01_Jump";
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The project as the desktop registers it; the jump scene joins the list if the project does not name it yet.</summary>
    public static void Register()
    {
        Project.Register();
        if (SceneManager.IndexOf(Name) >= 0) return;
        JumpWorld.Register();
        SceneManager.Register(Name, Build, 9f / 16f);
    }

    public static void Build()
    {
        JumpWorld.Build();
        JumpCanvas.Build();
    }

    /// <summary>A fresh engine with the jump scene loaded, seeded so that its staircase repeats.</summary>
    public static TestHost Open(int seed)
    {
        var host = TestHost.Start(Register, Width, Height);
        // The host's recording device keeps every sound played: a cost of the host, not the game.
        AudioSystem.Device = new SilentAudioDevice();
        Random.InitState(seed);
        host.Build(() => AdsContent.EnsureAdManager());
        host.Step();
        host.LoadScene(Name);
        return host;
    }
}
