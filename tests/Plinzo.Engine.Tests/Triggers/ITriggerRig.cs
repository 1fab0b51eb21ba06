namespace Plinzo.Engine.Tests.Triggers;

/// <summary>Builds the same small trigger scene in either physics world, so one table of cases runs against both.</summary>
internal interface ITriggerRig
{
    /// <summary>A 4 × 4 zone named "zone" centred on the origin.</summary>
    Component Zone(bool trigger = true);

    /// <summary>A unit-sized collider centred at x; in 3D it rides a kinematic body, so that it meets static zones.</summary>
    Component Visitor(string name, float x, bool trigger = false);

    void SetEnabled(Component collider, bool enabled);

    void SetTrigger(Component collider, bool trigger);

    void IgnoreLayerCollision(int layer1, int layer2);

    int OpenPairs { get; }
}
