/*
 * Builds the trigger scene from 2D boxes and passes each request on to the 2D colliders, Physics2D
 * and TriggerContacts.
 */
using Plinzo.Engine.Tests.Colliders2D;

namespace Plinzo.Engine.Tests.Triggers;

internal sealed class TriggerRig2D : ITriggerRig
{
    public Component Zone(bool trigger = true) => Scene2D.Box("zone", 0f, 0f, 4f, 4f, trigger);

    public Component Visitor(string name, float x, bool trigger = false) => Scene2D.Box(name, x, 0f, 1f, 1f, trigger);

    /// <summary>
    /// The cast holds only for colliders this rig made; one from the 3D rig would throw.
    /// </summary>
    public void SetEnabled(Component collider, bool enabled) => ((Collider2D)collider).enabled = enabled;

    public void SetTrigger(Component collider, bool trigger) => ((Collider2D)collider).isTrigger = trigger;

    public void IgnoreLayerCollision(int layer1, int layer2) => Physics2D.IgnoreLayerCollision(layer1, layer2);

    public int OpenPairs => TriggerContacts.OpenCount;
}
