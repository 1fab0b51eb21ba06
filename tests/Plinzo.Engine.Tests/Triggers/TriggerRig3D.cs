/*
 * Builds the trigger scene from 3D boxes and passes each request on to the 3D colliders, Physics
 * and TriggerPass.
 */
using Plinzo.Engine.Tests.Physics3D;

namespace Plinzo.Engine.Tests.Triggers;

internal sealed class TriggerRig3D : ITriggerRig
{
    public Component Zone(bool trigger = true) => Scene3D.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger);

    public Component Visitor(string name, float x, bool trigger = false)
    {
        var box = Scene3D.Box(name, new Vector3(x, 0f, 0f), Vector3.One, trigger);
        box.Body(kinematic: true);
        // Returns the collider and not its body, since SetEnabled and SetTrigger cast what they
        // get to Collider.
        return box;
    }

    public void SetEnabled(Component collider, bool enabled) => ((Collider)collider).enabled = enabled;

    public void SetTrigger(Component collider, bool trigger) => ((Collider)collider).isTrigger = trigger;

    public void IgnoreLayerCollision(int layer1, int layer2) => Physics.IgnoreLayerCollision(layer1, layer2);

    public int OpenPairs => TriggerPass.OpenCount;
}
