/*
 * Delivers a by-name call to each live behaviour on one game object, using the delegates
 * MethodCache holds for the behaviour's runtime type. A handler that throws, or takes another
 * argument type, is logged and the loop goes on to the next component.
 */
namespace Plinzo.Engine;

/// <summary>Calls a method by name on every behaviour of an object.</summary>
internal static class Messages
{
    public static void Send(GameObject go, string methodName, object? value, bool requireReceiver)
    {
        // Returns before the receiver check, so sending to an inactive object logs nothing even
        // when a receiver is required.
        if (!go || !go.activeInHierarchy) return;
        bool received = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed) continue;
            var entry = MethodCache.Get(b.GetType(), methodName);
            if (!entry.Exists) continue;
            // Set before the argument check, so a type mismatch logs its own error and not a
            // second one about a missing receiver.
            received = true;
            try
            {
                // With both forms present, a value picks the one-argument form and null the
                // parameterless one; with the one-argument form alone, null goes through and
                // becomes the parameter type's default.
                if (entry.OneArgument is not null && (value is not null || entry.NoArgument is null))
                {
                    if (value is not null && !entry.ArgumentType!.IsInstanceOfType(value))
                    {
                        Log.Error($"SendMessage {methodName} on '{go.name}': {b.GetType().Name} takes {entry.ArgumentType.Name}, not {value.GetType().Name}.");
                        continue;
                    }
                    entry.OneArgument(b, value);
                }
                else entry.NoArgument!(b);
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {b.GetType().Name}.{methodName} on '{go.name}': {e}");
            }
        }
        if (!received && requireReceiver) Log.Error($"SendMessage {methodName} has no receiver on '{go.name}'.");
    }
}
