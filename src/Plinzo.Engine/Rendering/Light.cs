namespace Plinzo.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward; the first enabled one is the scene's sun.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> enabledLights = new(4);

    public Color color = Color.white;
    public float intensity = 1f;
    public bool shadows = true;

    /// <summary>How dark a full shadow is: 0 leaves the lit colour, 1 leaves only the ambient light.</summary>
    public float shadowStrength = 0.85f;

    [ResetOnEngineStart]
    internal static void Reset() => enabledLights.Clear();

    /// <summary>The first enabled light in creation order, or null in a scene without one.</summary>
    public static Light? sun => enabledLights.Count > 0 ? enabledLights[0] : null;

    /// <summary>Where the light travels, as a unit vector.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => Registry.InsertByCreation(enabledLights, this);

    protected override void OnDisable() => Registry.RemoveItem(enabledLights, this);
}
