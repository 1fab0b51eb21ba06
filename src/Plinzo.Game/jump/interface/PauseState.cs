namespace Quenlar.Plinzo;

/// <summary>Where the jump game's pause stands: running, frozen with its menu, counting back in, or leaving for the menu.</summary>
public enum PauseState
{
    Playing,
    Paused,
    CountingIn,
    Leaving,
}
