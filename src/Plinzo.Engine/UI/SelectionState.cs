namespace Plinzo.Engine.UI;

/// <summary>What a selectable shows, in order of precedence from Disabled down to Normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
