namespace Plinzo.Engine;

/// <summary>Resumes a coroutine after the next physics step (with its trigger callbacks).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
