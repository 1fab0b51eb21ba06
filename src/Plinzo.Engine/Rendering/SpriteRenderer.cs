namespace Plinzo.Engine.Rendering;

/// <summary>Draws a sprite at its transform, tinted, optionally mirrored, at a size in world units.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly List<SpriteRenderer> enabledRenderers = new(256);

    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    [SerializeField] private Vector2 sizeValue;
    [SerializeField] private bool sizeSet;

    [ResetOnEngineStart]
    internal static void Reset() => enabledRenderers.Clear();

    /// <summary>The enabled sprite renderers in creation order.</summary>
    public static IReadOnlyList<SpriteRenderer> All => enabledRenderers;

    /// <summary>Size in world units before the transform's scale; the sprite's own size until set.</summary>
    public Vector2 size
    {
        get => sizeSet ? sizeValue : (sprite != null ? sprite.worldSize : Vector2.Zero);
        set
        {
            sizeValue = value;
            sizeSet = true;
        }
    }

    /// <summary>Goes back to following the sprite's own size.</summary>
    public void ResetSize() => sizeSet = false;

    /// <summary>The drawn quad's world box: size × scale around the pivot, widened to hold any rotation.</summary>
    public override Bounds bounds
    {
        get
        {
            var s = size;
            var pivot = sprite != null ? sprite.pivot : new Vector2(0.5f, 0.5f);
            var localCenter = new Vector3((0.5f - pivot.X) * s.X * (flipX ? -1f : 1f), (0.5f - pivot.Y) * s.Y * (flipY ? -1f : 1f), 0f);
            var t = transform;
            var scale = t.lossyScale;
            var half = new Vector3(MathF.Abs(s.X * scale.X) * 0.5f, MathF.Abs(s.Y * scale.Y) * 0.5f, 0f);
            var m = Matrix4x4.CreateFromQuaternion(t.rotation);
            var extents = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y);
            return new Bounds(t.TransformPoint(localCenter), extents * 2f);
        }
    }

    protected override void OnEnable() => Registry.InsertByCreation(enabledRenderers, this);

    protected override void OnDisable() => Registry.RemoveItem(enabledRenderers, this);
}
