namespace Plinzo.Content.Templates.UI;

/// <summary>What a button of the brawler's interface does when it is clicked or submitted.</summary>
public enum UiButtonAction
{
    ShowScreen,
    EnterJumpGame,
    Quit,
    PickFighter,
    TryAgain,
    LeaveToMenu,
    Pause,
    Resume,
    LeaveTo,
    OpenOptions,
}
