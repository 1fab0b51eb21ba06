namespace Plinzo.Desktop;

/// <summary>What the command line asked for; every field has the value a plain start uses.</summary>
public sealed record DesktopOptions
{
    /// <summary>The scene to open instead of the first one of the scene list.</summary>
    public string? Scene { get; init; }

    /// <summary>Where prefs, the log and screenshots go; null means the XDG data home.</summary>
    public string? DataDir { get; init; }

    public bool Mute { get; init; }

    public int? Seed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame drawn.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Every frame advances exactly 1/60 s, for runs that must repeat.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The brawler shows its on-screen controls for the whole run, as on a touch screen.</summary>
    public bool Touch { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Fill;

    /// <summary>4× multisampling: smoother 3D edges, but it doubles the frame on software GL, so it is off by default.</summary>
    public bool Msaa { get; init; }

    /// <summary>Print every setting with its value and where it is kept, then exit.</summary>
    public bool ListSettings { get; init; }
}
