namespace Plinzo.Desktop.Startup;

/// <summary>Where the game's start-up stands, in the order the phases come.</summary>
public enum StartupPhase
{
    /// <summary>What the title needs, on the worker; the title waits for it.</summary>
    FirstScreen,

    /// <summary>The title is built; the worker waits for its first frame to be shown.</summary>
    TitleShowing,

    /// <summary>Art, sound and scenery behind the title, on the worker; every other scene waits for it.</summary>
    BehindTitle,

    /// <summary>What hides the just-in-time compiler: the code and the template copies compiled ahead, on the worker.</summary>
    CompilingAhead,

    /// <summary>The worker is done; what only the main thread may make, one step a frame, is still being made.</summary>
    FrameSteps,

    /// <summary>Nothing is left to make.</summary>
    Done,
}
