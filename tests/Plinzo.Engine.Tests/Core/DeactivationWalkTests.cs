using Plinzo.Engine;
using Plinzo.Engine.Rendering;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

/// <summary>
/// A parent whose OnDisable hides its own children (as a pooled platform hides its markers)
/// must not rob those children of their OnDisable: otherwise their renderers stay registered
/// after the scene is gone and keep the whole old scene alive.
/// </summary>
public class DeactivationWalkTests
{
    private sealed class HidesChildOnDisable : Behaviour
    {
        public GameObject? child;

        protected override void OnDisable()
        {
            if (child != null) child.SetActive(false);
        }
    }

    public DeactivationWalkTests() => Recorder.Journal.Clear();

    private static (GameObject parent, GameObject child) Pair()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var grandchild = new GameObject("g");
        grandchild.transform.SetParent(child.transform);
        parent.AddComponent<HidesChildOnDisable>().child = child;
        child.AddComponent<Recorder>().label = "c";
        grandchild.AddComponent<Recorder>().label = "g";
        grandchild.AddComponent<SpriteRenderer>();
        return (parent, child);
    }

    [Theory]
    [InlineData(false)] // deactivated
    [InlineData(true)]  // destroyed with its scene
    public void AChildHiddenByItsParentsOnDisableStillGetsItsOwnOnDisable(bool destroy)
    {
        using var host = TestHost.Start();
        var (parent, child) = Pair();
        host.Step();
        Assert.Single(SpriteRenderer.All);
        Recorder.Journal.Clear();

        if (destroy) Object.Destroy(parent);
        else parent.SetActive(false);
        host.Step();

        Assert.False(child.activeSelf);
        Assert.Equal(new[] { "c.OnDisable", "g.OnDisable" }, Recorder.Journal.Where(e => e.EndsWith(".OnDisable")));
        Assert.Empty(SpriteRenderer.All);
    }

    [Fact]
    public void TheHiddenChildComesBackEnabledWhenShownAgain()
    {
        using var host = TestHost.Start();
        var (parent, child) = Pair();
        host.Step();
        parent.SetActive(false);
        Recorder.Journal.Clear();

        parent.SetActive(true);
        child.SetActive(true);

        Assert.Equal(new[] { "c.OnEnable", "g.OnEnable" }, Recorder.Journal);
        Assert.Single(SpriteRenderer.All);
    }
}
