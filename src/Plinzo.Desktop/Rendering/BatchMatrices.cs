using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Gives rlgl's batch the 3D view for a while and then the overlay's matrices back. rlgl keeps
/// one matrix stack for both modes, so pushing each and popping them in the same order swaps
/// them: the overlay drawn afterwards was left with the 3D view as its projection and vanished
/// from the second frame with particles on. Saving and setting both avoids the stack.
/// Flush the batch before entering and before leaving: it draws with the matrices of the flush.
/// </summary>
public readonly struct BatchMatrices
{
    private readonly Matrix4x4 projection;
    private readonly Matrix4x4 modelview;

    private BatchMatrices(Matrix4x4 projection, Matrix4x4 modelview)
    {
        this.projection = projection;
        this.modelview = modelview;
    }

    /// <summary>Sets the view and projection (System.Numerics order) and returns what was there.</summary>
    public static BatchMatrices Enter(in Matrix4x4 view, in Matrix4x4 projection)
    {
        var saved = new BatchMatrices(Rl.Rlgl.GetMatrixProjection(), Rl.Rlgl.GetMatrixModelview());
        // raylib's matrices are the transpose of System.Numerics ones.
        Rl.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rl.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        return saved;
    }

    public void Leave()
    {
        Rl.Rlgl.SetMatrixProjection(projection);
        Rl.Rlgl.SetMatrixModelView(modelview);
    }
}
