namespace Plinzo.Engine.Rendering;

/// <summary>Local particles move with their emitter; world particles stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
