namespace Plinzo.Engine;

/// <summary>
/// Marks a static parameterless method that clears program-wide state. The engine calls every
/// such method when it starts, so each run (and each test) begins clean.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ResetOnEngineStartAttribute : Attribute
{
}
