/*
 * Holds a coroutine for as long as the predicate, called afresh at each check, returns true.
 */
namespace Plinzo.Engine;

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => predicate();
}
