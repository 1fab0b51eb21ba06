namespace Plinzo.Engine;

/// <summary>How AddForce reads its vector: a force or acceleration acts over the step, an impulse or velocity change at once.</summary>
public enum ForceMode
{
    Force,
    Impulse,
    VelocityChange,
    Acceleration,
}
