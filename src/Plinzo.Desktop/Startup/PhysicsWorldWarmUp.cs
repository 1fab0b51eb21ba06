namespace Plinzo.Desktop.Startup;

/// <summary>
/// Makes the physics world in one frame of the title: made with a brawler stage's first rigid
/// body otherwise, it weighed on that stage's first frame (bench: enter-scene).
/// </summary>
public sealed class PhysicsWorldWarmUp : IFrameJob
{
    private bool made;

    /// <summary>Makes the world the first time; false afterwards.</summary>
    public bool Step()
    {
        if (made) return false;
        made = true;
        Physics.PrepareWorld();
        return true;
    }
}
