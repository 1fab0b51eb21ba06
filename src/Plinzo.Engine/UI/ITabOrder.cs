namespace Plinzo.Engine.UI;

/// <summary>A screen with an order of its own for Tab (pages behind tabs); the selected object's nearest one above it is asked first.</summary>
public interface ITabOrder
{
    /// <summary>The control after (or before) this one, or null to leave it to the reading order.</summary>
    Selectable? NextAfter(GameObject current, bool backwards);
}
