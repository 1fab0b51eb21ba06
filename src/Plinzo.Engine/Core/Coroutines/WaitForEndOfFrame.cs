namespace Plinzo.Engine;

/// <summary>Resumes a coroutine at the end of the frame, after LateUpdate and before drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
