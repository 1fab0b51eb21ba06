namespace Plinzo.Engine;

/// <summary>Receives the colliders of each cell a ray walks through; a struct so the walk is compiled for it.</summary>
internal interface ICellVisitor
{
    /// <summary>The cell's collider indices, and the distance at which the ray leaves the cell; false stops the walk.</summary>
    bool Visit(ReadOnlySpan<int> cell, float exitDistance);
}
