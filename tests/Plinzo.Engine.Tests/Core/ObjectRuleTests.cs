/*
 * Pins down the rules that game code relies on when it handles engine objects: null comparison
 * after destruction, look-ups by type, tag, name and path, layer masks, resource loading and
 * seeded random numbers. Each test starts its own host and disposes of it at the end, so objects
 * from one test cannot turn up in another's searches. Recorder serves mainly as a component to
 * search for, told apart by its label. Objects are created in a deliberate order, because several
 * look-ups promise the first match or creation order.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class ObjectRuleTests
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit constructs this class for each case,
    /// so entries left by an earlier case are dropped here.
    /// </summary>
    public ObjectRuleTests() => Recorder.Journal.Clear();

    [Fact]
    public void ADestroyedObjectComparesEqualToNullButIsStillAReference()
    {
        using var host = TestHost.Start();
        var go = new GameObject("doomed");
        var r = go.AddComponent<Recorder>();
        Assert.True(go != null);
        Object.Destroy(go);
        Assert.True(go != null); // not before the end of the frame
        host.Step();
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False((bool)go);
        // The == operator is overloaded to report a destroyed object as null, but "is null"
        // bypasses operators and tests the reference itself, which is still there.
        Assert.False(go is null);
        Assert.True(go.Equals(null));
    }

    [Fact]
    public void LookUpsFindTheFirstActiveMatchInCreationOrder()
    {
        // The tag is defined in the start-up callback, ahead of the objects that take it below.
        using var host = TestHost.Start(() => Layers.DefineTag("Player"));
        GameObject first = null!, second = null!, hidden = null!;
        host.Build(() =>
        {
            // Created first on purpose: it would win each first-match search if inactive objects
            // were not skipped, and it does win once they are asked for.
            hidden = new GameObject("hidden");
            hidden.AddComponent<Recorder>().label = "hidden";
            hidden.SetActive(false);
            first = new GameObject("first") { tag = "Player" };
            first.AddComponent<Recorder>().label = "first";
            second = new GameObject("second") { tag = "Player" };
            second.AddComponent<Recorder>().label = "second";
        });
        Assert.Equal("first", Object.FindObjectOfType<Recorder>()!.label);
        Assert.Equal("hidden", Object.FindObjectOfType<Recorder>(true)!.label);
        Assert.Same(first, GameObject.FindWithTag("Player"));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Player").Length);
        Assert.Same(second, GameObject.Find("second"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.Find("nobody"));
    }

    [Fact]
    public void AllOfATypeIntoAKeptListAreTheActiveOnesInCreationOrderAndNothingElse()
    {
        using var host = TestHost.Start();
        GameObject gone = null!;
        host.Build(() =>
        {
            new GameObject("hidden").AddComponent<Recorder>().gameObject.SetActive(false);
            new GameObject("a").AddComponent<Recorder>().label = "a";
            gone = new GameObject("gone");
            gone.AddComponent<Recorder>().label = "gone";
            new GameObject("b").AddComponent<Recorder>().label = "b";
        });
        Object.Destroy(gone);
        host.Step();
        // The list starts with a stale entry, so the comparison below fails if the call appends
        // instead of replacing the contents.
        var kept = new List<Recorder> { null! };
        Object.FindObjectsOfType(kept);
        Assert.Equal(["a", "b"], kept.Select(r => r.label));
        Assert.Equal(Object.FindObjectsOfType<Recorder>(), kept);
    }

    [Fact]
    public void ChildLookUpsSkipInactiveChildrenUnlessAskedAndParentLookUpsClimb()
    {
        using var host = TestHost.Start();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(child.transform, false);
        var deep = grandchild.AddComponent<Recorder>();
        // Only the middle object is switched off. The grandchild stays active itself, so skipping
        // it requires looking at its ancestors too.
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(true));
        // Every Transform on this chain has the same root, so this checks the climb to the top and
        // not which link was returned.
        Assert.Same(root.transform, grandchild.GetComponentInParent<Transform>(true)!.root);
        Assert.Same(child.transform, root.transform.Find("child"));
        Assert.Same(grandchild.transform, root.transform.Find("child/grandchild"));
    }

    [Fact]
    public void LayersHaveNamesAndMasks()
    {
        using var host = TestHost.Start(() => Layers.Define(8, "Platform"));
        Assert.Equal(8, Layers.NameToLayer("Platform"));
        Assert.Equal("Platform", Layers.LayerToName(8));
        Assert.Equal(-1, Layers.NameToLayer("Nowhere"));
        // A mask holds one bit per layer, so layer 8 alone gives 1 << 8 = 256.
        Assert.Equal(1 << 8, LayerMask.GetMask("Platform"));
    }

    [Fact]
    public void AMissingResourcePathGivesNull()
    {
        using var host = TestHost.Start();
        var template = GameObject.CreateTemplate("Thing");
        Resources.Register("Things/Thing", template);
        Assert.Same(template, Resources.Load<GameObject>("Things/Thing"));
        Assert.Null(Resources.Load<GameObject>("Things/Other"));
        // The path exists but holds a GameObject, so asking for another type gives null instead of
        // throwing.
        Assert.Null(Resources.Load<Recorder>("Things/Thing"));
    }

    [Fact]
    public void RandomRangesKeepTheirBoundsAndASeedRepeats()
    {
        using var host = TestHost.Start();
        Random.InitState(7);
        var first = new List<float>();
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound of the whole-number range is exclusive: only 0, 1 and 2 may come
            // out.
            int n = Random.Range(0, 3);
            Assert.InRange(n, 0, 2);
            float f = Random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // The extra 0.0001 allows for float rounding in the length of a point on the sphere's
            // surface.
            Assert.InRange(Random.insideUnitSphere.Length(), 0f, 1.0001f);
            first.Add(f);
        }
        Random.InitState(7);
        for (int i = 0; i < 5; i++)
        {
            // The replay has to make the same three draws in the same order as the loop above.
            // Leaving one out would shift the sequence, and the floats would no longer match.
            Random.Range(0, 3);
            Assert.Equal(first[i], Random.Range(-1f, 1f));
            _ = Random.insideUnitSphere;
        }
        // An empty range gives back its lower bound, even though the upper bound is otherwise
        // excluded.
        Assert.Equal(4, Random.Range(4, 4));
    }
}
