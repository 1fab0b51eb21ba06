using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The documented keys in a stage do what the help panel says.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>Right Shift pressed while walking runs; Left Shift, and L, hold the guard.</summary>
    [Theory]
    [InlineData(KeyCode.RightShift, UNITSTATE.RUN)]
    [InlineData(KeyCode.LeftShift, UNITSTATE.DEFEND)]
    [InlineData(KeyCode.L, UNITSTATE.DEFEND)]
    public void EachShiftDoesWhatTheHelpSays(KeyCode shift, UNITSTATE state)
    {
        host.LoadScene(SceneNames.Training);
        host.StepSeconds(1f);
        var hero = GameObject.FindWithTag("Player")!;
        host.KeyDown(KeyCode.RightArrow);
        host.Step();
        host.KeyDown(shift);
        host.StepSeconds(0.5f);
        Assert.Equal(state, hero.GetComponent<UnitState>()!.currentState);
        Assert.Equal(state == UNITSTATE.DEFEND, InputManager.defendKeyDown);
    }
}
