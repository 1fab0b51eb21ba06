/// <summary>The project-wide settings asset, kept in the resource store as "GameSettings".</summary>
public sealed class GameSettings : Asset
{
    public const string ResourceName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;

    public static GameSettings? Load() => Resources.Load<GameSettings>(ResourceName);

    /// <summary>The time scale play runs at when nothing slows it: the asset's, or 1 without one.</summary>
    public static float NormalTimeScale()
    {
        var settings = Load();
        return settings == null ? 1f : settings!.timeScale;
    }
}
