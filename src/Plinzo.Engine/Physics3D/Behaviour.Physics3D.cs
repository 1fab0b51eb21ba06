namespace Plinzo.Engine;

public abstract partial class Behaviour
{
    /// <summary>After a fixed step, when this object's collider and another began to overlap and one of them is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After a fixed step, when such an overlap ended, or the other collider was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
}
