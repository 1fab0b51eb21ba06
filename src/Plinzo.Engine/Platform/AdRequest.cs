namespace Plinzo.Engine.Platform;

/// <summary>What one ad load asks for. The game asks for nothing in particular, so it is empty.</summary>
public sealed class AdRequest
{
}
