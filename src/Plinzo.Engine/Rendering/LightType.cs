namespace Plinzo.Engine.Rendering;

/// <summary>Only the sun is drawn today: a light from one direction, everywhere.</summary>
public enum LightType
{
    Directional,
}
