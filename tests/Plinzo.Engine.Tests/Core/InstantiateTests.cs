/*
 * Checks what Object.Instantiate copies, what it shares with the source, and which references it
 * redirects into the new hierarchy. Holder and Values carry one field for each kind of case, and
 * the tests fill a source, copy it, and compare the two field by field. Sources are either live
 * objects or templates from GameObject.CreateTemplate, whose own components do not wake. Each test
 * runs on a TestHost of its own, which must be started before any object is made and is disposed
 * when the test ends.
 */
using Plinzo.Engine.Rendering;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// A plain class rather than an engine object, so a copy needs its own instance and its own
    /// tags list. If either were shared, a change made through the copy would show in the source.
    /// </summary>
    [Serializable]
    public sealed class AttackRecord
    {
        public int damage;
        public List<string> tags = new();
    }

    public sealed class Holder : Behaviour
    {
        public Transform? inside;
        public Holder? self;
        public GameObject? outside;
        public Sprite? sprite;
        public AttackRecord record = new();
        public AttackRecord[] records = Array.Empty<AttackRecord>();
        public int awakeCount;
        /// <summary>
        /// SerializeField makes this private field take part in copying. The private field below
        /// has no such mark and starts at its default in the copy: 42 arrives here, while the 9 in
        /// runtimeOnly becomes 0.
        /// </summary>
        [SerializeField] private int secret;
        private int runtimeOnly;
        public Action? callback;

        public int Secret { get => secret; set => secret = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }

        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void ACopyRemapsInnerReferencesKeepsOuterOnesSharesAssetsAndCopiesRecordsDeeply()
    {
        using var host = TestHost.Start();
        var outside = new GameObject("outside");
        var sprite = Sprite.Create(new Texture2D(4, 4), name: "shape");
        var root = new GameObject("root");
        var hand = new GameObject("hand");
        // Parenting puts hand inside the hierarchy that is copied. Without it h.inside would point
        // outside, and the reference would be kept instead of being redirected to the copy's own
        // child.
        hand.transform.SetParent(root.transform, false);
        var h = root.AddComponent<Holder>();
        h.inside = hand.transform;
        h.self = h;
        h.outside = outside;
        h.sprite = sprite;
        h.record = new AttackRecord { damage = 5, tags = { "punch" } };
        h.records = new[] { new AttackRecord { damage = 1 } };
        h.Secret = 42;
        h.RuntimeOnly = 9;
        h.callback = () => { };

        // Passing a component copies its whole GameObject with the children and returns the
        // matching component of the copy.
        var copy = Object.Instantiate(h);

        Assert.NotSame(h, copy);
        Assert.Same(copy.transform.GetChild(0), copy.inside);
        Assert.Same(copy, copy.self);
        Assert.Same(outside, copy.outside);
        Assert.Same(sprite, copy.sprite);
        Assert.NotSame(h.record, copy.record);
        Assert.Equal(5, copy.record.damage);
        Assert.NotSame(h.record.tags, copy.record.tags);
        Assert.NotSame(h.records[0], copy.records[0]);
        Assert.Equal(42, copy.Secret);
        Assert.Equal(0, copy.RuntimeOnly);
        Assert.Null(copy.callback);
        Assert.Equal(h.awakeCount + 1, copy.awakeCount); // copied field, then its own Awake
    }

    [Fact]
    public void CopyMethodsMadeAheadOnAnotherThreadCopyEveryFieldAndLeaveTheTemplateAsItWas()
    {
        using var host = TestHost.Start();
        var root = GameObject.CreateTemplate("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var v = child.AddComponent<Values>();
        v.curve = [3f, 4f];
        v.label = "thug";
        v.at = new Vector3(1f, 2f, 3f);
        var curve = v.curve;

        // The worker only prepares the copy methods, and Join makes sure it has finished before
        // this thread copies the template. The checks below also show that preparing did not
        // replace the template's array or change its label.
        var worker = new Thread(() => Object.PrepareInstantiate(root));
        worker.Start();
        worker.Join();
        var copy = Object.Instantiate(root).GetComponentInChildren<Values>(includeInactive: true)!;

        Assert.Same(curve, v.curve);
        Assert.Equal("thug", v.label);
        Assert.NotSame(v, copy);
        Assert.NotSame(v.curve, copy.curve);
        Assert.Equal(v.curve, copy.curve);
        Assert.Equal("thug", copy.label);
        Assert.Equal(v.at, copy.at);
    }

    public sealed class Values : Behaviour
    {
        public float[] curve = [];
        public List<Vector3> path = new();
        public string[] names = [];
        public Vector3 at;
        public string label = "";
        public Values? spawnFromAwake;
        public Values? spawned;

        // Copying from Awake runs while the outer copy is finishing: the two must not share their bookkeeping.
        protected override void Awake()
        {
            // The null check ends the recursion: inner has no spawnFromAwake, so the Awake of its
            // copy makes nothing further.
            if (spawnFromAwake != null) spawned = Instantiate(spawnFromAwake!);
        }
    }

    [Fact]
    public void PlainValuesListsAndArraysAreCopiedApartAndACopyMadeFromAwakeKeepsBothWhole()
    {
        using var host = TestHost.Start();
        // Neither source wakes because both are templates, so spawned stays null in them and can
        // only be filled by the Awake of a copy.
        var inner = GameObject.CreateTemplate("inner").AddComponent<Values>();
        inner.at = new Vector3(7f, 8f, 9f);
        var root = GameObject.CreateTemplate("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var v = root.AddComponent<Values>();
        v.curve = [1f, 2f];
        v.path = [new Vector3(1f, 2f, 3f)];
        v.names = ["a", "b"];
        v.at = new Vector3(4f, 5f, 6f);
        v.label = "boss";
        v.spawnFromAwake = inner;

        var copy = Object.Instantiate(v);
        // A second copy of the same source shows that each Awake makes a separate inner copy.
        var again = Object.Instantiate(v);

        Assert.NotSame(v.curve, copy.curve);
        Assert.Equal(v.curve, copy.curve);
        Assert.NotSame(v.path, copy.path);
        Assert.Equal(v.path, copy.path);
        Assert.NotSame(v.names, copy.names);
        Assert.Equal(v.names, copy.names);
        Assert.Equal(v.at, copy.at);
        Assert.Equal("boss", copy.label);
        Assert.Equal("child", copy.transform.GetChild(0).name);
        Assert.Equal(new Vector3(7f, 8f, 9f), copy.spawned!.at);
        Assert.NotSame(copy.spawned, again.spawned);
        // inner is not under root, so the reference still leads to the template itself.
        Assert.Same(inner, copy.spawnFromAwake);
    }

    [Fact]
    public void AnInactiveTemplateGivesAnActiveCopyAtTheAskedPose()
    {
        using var host = TestHost.Start();
        var template = GameObject.CreateTemplate("Platform");
        template.AddComponent<Holder>();
        Resources.Register("Platform", template);
        var copy = Object.Instantiate(Resources.Load<GameObject>("Platform")!, new Vector3(3, 4, 0), Quaternion.Identity);
        Assert.True(copy.activeInHierarchy);
        Assert.False(copy.isTemplate);
        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);
        // No frame has been stepped, so the copy's one Awake ran inside Instantiate. The
        // template's count of 0 shows that waking the copy did not wake its source.
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);
    }
}
