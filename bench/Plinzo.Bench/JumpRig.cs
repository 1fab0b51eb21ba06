using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// The jump scene on the headless host, as the desktop shows it: the project's
/// settings and scene list, a portrait screen, and the ad controller the menu would have left.
/// </summary>
public static class JumpRig
{
    public const string Name = JumpScene.Name;
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The project as the desktop registers it.</summary>
    public static void Register() => Project.Register();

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
