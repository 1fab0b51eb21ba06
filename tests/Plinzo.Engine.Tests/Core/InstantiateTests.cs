using Plinzo.Engine.Rendering;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class InstantiateTests
{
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
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);
    }
}
