/// <summary>
/// Every setting a player can change, on the options screen's pages, with its default (the
/// game as it plays without any setting touched). The host and the games read the values here;
/// <see cref="Install"/> applies the sound ones as they change.
/// </summary>
public static class PlinzoSettings
{
    public const string SoundPage = "Sound", DisplayPage = "Display", ControlsPage = "Controls", GameplayPage = "Gameplay";

    [KeptForProcess] public static readonly string[] Pages = [SoundPage, DisplayPage, ControlsPage, GameplayPage];

    [KeptForProcess] public static readonly Setting MasterVolume = Volume("sound.master", "Master volume");
    [KeptForProcess] public static readonly Setting MusicVolume = Volume("sound.music", "Music volume");
    [KeptForProcess] public static readonly Setting EffectsVolume = Volume("sound.effects", "Effects volume");

    [KeptForProcess] public static readonly Setting Fullscreen = Setting.Switch("display.fullscreen", DisplayPage, "Fullscreen (F11)", false);
    [KeptForProcess] public static readonly Setting VSync = Setting.Switch("display.vsync", DisplayPage, "Vertical sync", true);

    /// <summary>The first choice paces frames at the display's own rate, as the game always has.</summary>
    [KeptForProcess] public static readonly Setting FrameCap = Setting.Choice("display.framecap", DisplayPage, "Frame-rate cap", 0, "display", "60", "120", "144", "none");

    [KeptForProcess] public static readonly Setting SmoothEdges = Setting.Switch("display.msaa", DisplayPage, "Smooth 3D edges (next start)", false);
    [KeptForProcess] public static readonly Setting Shadows = Setting.Switch("display.shadows", DisplayPage, "Shadows", true);

    [KeptForProcess] public static readonly Setting Difficulty = Setting.Choice("gameplay.difficulty", GameplayPage, "Brawler difficulty", 1, "Easy", "Normal", "Hard");
    [KeptForProcess] public static readonly Setting ScreenShake = Setting.Switch("gameplay.shake", GameplayPage, "Screen shake", true);
    [KeptForProcess] public static readonly Setting Flashes = Setting.Switch("gameplay.flashes", GameplayPage, "Flashes", true);
    [KeptForProcess] public static readonly Setting TestAds = Setting.Switch("gameplay.testads", GameplayPage, "Test ads", true);

    [KeptForProcess] public static readonly Setting[] All =
    [
        MasterVolume, MusicVolume, EffectsVolume,
        Fullscreen, VSync, FrameCap, SmoothEdges, Shadows,
        Difficulty, ScreenShake, Flashes, TestAds,
    ];

    /// <summary>Frames per second for each cap after the first; 0 is no cap.</summary>
    [KeptForProcess] private static readonly int[] CapRates = [0, 60, 120, 144, 0];

    /// <summary>Once per engine start: the list, the bindings, and the sound applied as it changes.</summary>
    public static void Install()
    {
        foreach (var s in All) SettingsStore.Register(s);
        PlinzoBindings.Register();
        SettingsStore.changed -= Apply;
        SettingsStore.changed += Apply;
    }

    /// <summary>The frame rate the player capped the game at; null when the display's rate paces it, 0 when nothing does.</summary>
    public static int? FrameRateCap => FrameCap.value == 0 ? null : CapRates[FrameCap.value];

    public static IEnumerable<Setting> OnPage(string page)
    {
        foreach (var s in All)
            if (s.page == page) yield return s;
    }

    private static Setting Volume(string id, string label) => new(id, SoundPage, label, 100, 0, 100, 10, "%");

    private static void Apply(Setting s)
    {
        if (s == MasterVolume) AudioMix.Master = s.value / 100f;
        else if (s == MusicVolume) AudioMix.Music = s.value / 100f;
        else if (s == EffectsVolume) AudioMix.Effects = s.value / 100f;
        else if (s == Fullscreen) Screen.fullScreen = s.isOn;
    }
}
