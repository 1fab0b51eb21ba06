/*
 * Checks how a Transform combines its local pose with its parent's, and how parenting and sibling
 * order behave. The pose tests write one side, local or world, and read the other, so both
 * directions of the conversion are covered. Expected values are small enough to work out by hand.
 * Each test runs on a host of its own.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations in floats leave tiny errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesParentPositionRotationAndScale()
    {
        using var host = TestHost.Start();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns 90
        // degrees to (0,2,0), and moves to (10,2,0).
        Near(new Vector3(10, 2, 0), child.position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));
        child.position = new Vector3(10, 4, 0);
        // The same steps undone: (10,4,0) less the parent's position is (0,4,0), turned back
        // (4,0,0), halved (2,0,0).
        Near(new Vector3(2, 0, 0), child.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPoseOnlyWhenAsked(bool worldPositionStays)
    {
        using var host = TestHost.Start();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(5, 5, 0);
        var child = new GameObject("child").transform;
        child.position = new Vector3(1, 2, 3);
        child.SetParent(parent, worldPositionStays);
        // When the world pose is not kept, the old numbers become local ones, so (1,2,3) under a
        // parent at (5,5,0) lands at (6,7,3).
        if (worldPositionStays) Near(new Vector3(1, 2, 3), child.position);
        else Near(new Vector3(6, 7, 3), child.position);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    [InlineData(30f, 30f)]
    public void EulerAnglesReadBackBetweenZeroAnd360(float written, float read)
    {
        using var host = TestHost.Start();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 0, written);
        // Whole turns are taken off or added: -90 + 360 = 270, and 450 - 360 = 90.
        Assert.Equal(read, t.eulerAngles.Z, 2);
        Assert.InRange(t.localEulerAngles.Z, 0f, 360f);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndSiblingIndexMovesThem()
    {
        using var host = TestHost.Start();
        var parent = new GameObject("parent").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).transform.SetParent(parent, false);
        parent.GetChild(2).SetAsFirstSibling();
        Assert.Equal("c,a,b", string.Join(",", Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name)));
        // Moving "c" to the front pushes "b" from index 1 to 2.
        Assert.Equal(2, parent.Find("b")!.GetSiblingIndex());
        parent.GetChild(0).SetParent(null);
        Assert.Equal(2, parent.childCount);
    }
}
