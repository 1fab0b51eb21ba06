using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Testing;

/// <summary>The headless host on the jump scene "01_Jump", as the desktop shows it: the project's scene list and a portrait screen.</summary>
public static class JumpHost
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>A fresh engine with the jump scene loaded, seeded so that its staircase repeats.</summary>
    public static TestHost Open(int seed)
    {
        var host = TestHost.Start(Project.Register, Width, Height);
        // The host's recording device keeps every sound played: a cost of the host, not the game.
        AudioSystem.Device = new SilentAudioDevice();
        Random.InitState(seed);
        host.LoadScene(JumpScene.Name);
        return host;
    }
}
