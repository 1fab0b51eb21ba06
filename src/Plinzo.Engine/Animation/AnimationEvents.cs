namespace Plinzo.Engine.Animation;

/// <summary>Delivers a clip's event to every behaviour of the animator's object that has the method.</summary>
internal static class AnimationEvents
{
    public static void Fire(Animator animator, AnimationClip clip, AnimationEvent e)
    {
        var go = animator.gameObject;
        var comps = go.components;
        bool found = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed) continue;
            var receiver = AnimationEventReceiver.Get(b.GetType(), e.functionName);
            if (!receiver.Exists) continue;
            found = true;
            try
            {
                if (!receiver.Call(b, e) && clip.reportedEvents.Add(e.functionName))
                    Log.Warning($"AnimationClip '{clip.name}': event '{e.functionName}' passes a {e.argument.ToString().ToLowerInvariant()}, but {b.GetType().Name}.{e.functionName} takes {receiver.Describe()}; it is not called.");
            }
            catch (Exception ex)
            {
                Log.Error($"Exception in {b.GetType().Name}.{e.functionName} (event of clip '{clip.name}') on '{go.name}': {ex}");
            }
        }
        if (!found && clip.reportedEvents.Add(e.functionName))
            Log.Warning($"AnimationClip '{clip.name}': event '{e.functionName}' has no receiver: no behaviour on '{go.name}' has a method of that name.");
    }

    /// <summary>
    /// Finds ahead the receivers of a clip's events among the object's behaviours, so the first
    /// firing of a rare event (a move seldom made) builds nothing by reflection mid-game.
    /// </summary>
    public static void Prepare(GameObject go, AnimationClip clip)
    {
        var comps = go.components;
        var events = clip.events;
        for (int e = 0; e < events.Count; e++)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) AnimationEventReceiver.Get(b.GetType(), events[e].functionName);
    }
}
