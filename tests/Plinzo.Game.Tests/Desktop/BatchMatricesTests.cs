/*
 * Checks that BatchMatrices.Enter puts a camera's view and projection into rlgl's global state,
 * and that Leave on the value it returns brings back the matrices found there before.
 */
using Plinzo.Desktop.Rendering;
using Rl = Raylib_cs;

namespace Plinzo.Game.Tests.Desktop;

/// <summary>rlgl's matrices are plain state on the CPU side, so they can be checked without a window.</summary>
public class BatchMatricesTests
{
    [Fact]
    public void TheOverlayGetsItsOwnMatricesBackAfterEveryFrameOfParticles()
    {
        var overlayProjection = Matrix4x4.CreateOrthographicOffCenter(0f, 1280f, 720f, 0f, 0f, 1f);
        // A scale other than 1, so that a reset to the identity would not pass for a proper
        // restore.
        var overlayModelview = Matrix4x4.CreateScale(1.5f);
        Rl.Rlgl.SetMatrixProjection(overlayProjection);
        Rl.Rlgl.SetMatrixModelView(overlayModelview);
        var view = Matrix4x4.CreateLookAt(new Vector3(0f, 2f, -10f), Vector3.Zero, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(0.7f, 16f / 9f, 0.3f, 60f);

        // Repeated so that an error left behind by one round shows up in the next.
        for (int frame = 0; frame < 3; frame++)
        {
            var overlay = BatchMatrices.Enter(view, projection);
            // Enter stores the matrices transposed, whereas the overlay's come back just as they
            // were set.
            Assert.Equal(Matrix4x4.Transpose(projection), Rl.Rlgl.GetMatrixProjection());
            Assert.Equal(Matrix4x4.Transpose(view), Rl.Rlgl.GetMatrixModelview());
            overlay.Leave();
            Assert.Equal(overlayProjection, Rl.Rlgl.GetMatrixProjection());
            Assert.Equal(overlayModelview, Rl.Rlgl.GetMatrixModelview());
        }
    }
}
