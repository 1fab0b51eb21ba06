namespace Plinzo.Engine;

/// <summary>
/// Marks a static parameterless method that clears program-wide state. The engine calls every
/// such method when it starts, so each run (and each test) begins clean. A type that has one
/// answers for every static of its own and of the types nested in it: each is reset there or
/// marked [KeptForProcess].
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ResetOnEngineStartAttribute : Attribute
{
}
