namespace Plinzo.Engine.UI;

/// <summary>Marks a component that receives interface events from the event system.</summary>
public interface IEventSystemHandler
{
}
