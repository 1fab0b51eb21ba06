namespace Plinzo.Engine;

/// <summary>What a "press the new key" did, with the line the options screen shows for it.</summary>
public readonly record struct RebindResult(RebindOutcome outcome, string message, BindingAction? swappedWith = null);
