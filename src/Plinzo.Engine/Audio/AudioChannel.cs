namespace Plinzo.Engine.Audio;

/// <summary>Which of the player's volumes a source follows besides the master one.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
