namespace Plinzo.Engine.Rendering;

/// <summary>
/// The scene's ambient light and fog, set by its builder. Ambient light comes from the sky
/// above and the ground below, blended by how far a surface faces up; fog fades surfaces to
/// the camera's background colour between two distances.
/// </summary>
public static class RenderSettings
{
    public static Color ambientSkyColor;
    public static Color ambientGroundColor;
    public static float ambientIntensity;
    public static bool fog;
    public static float fogStartDistance;
    public static float fogEndDistance;

    /// <summary>How far from the camera the sun's shadows are drawn, in metres.</summary>
    public static float shadowDistance;

    [ResetOnEngineStart]
    public static void Reset()
    {
        ambientSkyColor = new Color(0.62f, 0.68f, 0.80f);
        ambientGroundColor = new Color(0.32f, 0.28f, 0.25f);
        ambientIntensity = 1f;
        fog = false;
        fogStartDistance = 20f;
        fogEndDistance = 60f;
        shadowDistance = 16f;
    }
}
