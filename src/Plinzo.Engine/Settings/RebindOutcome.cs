namespace Plinzo.Engine;

public enum RebindOutcome
{
    /// <summary>The key was free and is now the action's.</summary>
    Bound,

    /// <summary>The key was another action's; that action took the old key in exchange.</summary>
    Swapped,

    /// <summary>The action already had that key there.</summary>
    Unchanged,

    /// <summary>Nothing changed: the key is reserved, of the other device, or the change would leave an action with no key.</summary>
    Refused,
}
