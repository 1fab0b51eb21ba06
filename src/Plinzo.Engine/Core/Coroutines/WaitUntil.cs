/*
 * Holds a coroutine until the predicate returns true, calling it afresh at each check.
 */
namespace Plinzo.Engine;

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => !predicate();
}
