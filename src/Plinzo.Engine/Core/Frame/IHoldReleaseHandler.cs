namespace Plinzo.Engine;

/// <summary>A behaviour told when a hold of its object ends (<see cref="Holds"/>), with the seconds it was held.</summary>
public interface IHoldReleaseHandler
{
    void OnHoldReleased(float heldSeconds);
}
