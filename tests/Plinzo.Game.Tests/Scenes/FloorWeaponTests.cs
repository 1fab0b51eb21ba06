/*
 * Drops each of three weapons into the training scene and watches how its mesh turns relative to
 * the item's root, which is where the pick-up reaches. Over 180 frames the test keeps the worst
 * sideways drift and the lowest height of the mesh centre, then judges both at the end.
 */
using Plinzo.Content;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>Weapons lying in a level turn about their own middle, where the pick-up reaches.</summary>
public sealed class FloorWeaponTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(FighterPaths.Bat)]
    [InlineData(FighterPaths.Pipe)]
    [InlineData(FighterPaths.Knives)]
    public void AWeaponOnTheFloorTurnsAboutItsOwnMiddleAndStaysAboveTheFloor(string path)
    {
        host.LoadScene(SceneNames.Training);
        host.Step();
        GameObject item = null!;
        host.Build(() => item = Object.Instantiate(Resources.Load<GameObject>(path)!, new Vector3(-20f, 0f, 0f), Quaternion.Identity));
        var look = item.GetComponentInChildren<MeshFilter>()!;
        var bounds = look.sharedMesh!.bounds;
        float farthest = 0f, lowest = float.MaxValue;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            host.Step();
            // The bounds centre is in mesh space, so the mesh's own transform carries it into the
            // world before the root is subtracted. Height is dropped from the drift, so bobbing up
            // and down does not count.
            var middle = look.transform.TransformPoint(bounds.center) - item.transform.position;
            farthest = MathF.Max(farthest, new Vector2(middle.X, middle.Z).Length());
            lowest = MathF.Min(lowest, look.transform.TransformPoint(bounds.center).Y - item.transform.position.Y);
        }
        Assert.True(farthest < 0.05f, $"{path} swept round {farthest:0.00} m off its pick-up");
        Assert.True(lowest > 0f, $"{path}'s middle went under the floor");
    }
}
