using Plinzo.Engine.Rendering;

namespace Plinzo.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) over the rectangle: stretched, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    [SerializeField] private Sprite? spriteValue;
    [SerializeField] private Sprite? overrideSpriteValue;
    [SerializeField] private float fillAmountValue = 1f;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts; see FillMethod for the values of each method.</summary>
    public int fillOrigin;

    /// <summary>Radial fills only: the direction the fill grows from its origin.</summary>
    public bool fillClockwise = true;

    /// <summary>Simple and filled images: shrink to the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool preserveAspect;

    /// <summary>Sliced images: larger values draw the sprite's border thinner.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite
    {
        get => spriteValue;
        set => spriteValue = value;
    }

    /// <summary>Shown instead of sprite while set; reads as the sprite actually shown.</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set => overrideSpriteValue = value;
    }

    public Sprite? activeSprite => overrideSpriteValue != null ? overrideSpriteValue : spriteValue;

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels in canvas units.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.rect.size * (ReferencePixelsPerUnit() / s.pixelsPerUnit);
    }

    internal override bool FillDrawItem(ref UiDrawItem item)
    {
        if (type == ImageType.Filled && fillAmountValue <= 0f) return false;
        var s = activeSprite;
        var local = localRect;
        if (preserveAspect && s != null && type != ImageType.Sliced) local = FitAspect(local, s.rect.size, rectTransform.pivot);
        float scale = PlaceOnScreen(ref item, local);
        if (item.rect.width <= 0f || item.rect.height <= 0f) return false;
        item.kind = UiDrawKind.Image;
        item.sprite = s;
        item.imageType = type;
        item.fillMethod = fillMethod;
        item.fillAmount = fillAmountValue;
        item.fillOrigin = fillOrigin;
        item.fillClockwise = fillClockwise;
        if (type == ImageType.Sliced && s != null) item.border = ScreenBorder(s, scale, item.rect);
        return true;
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        if (r.width / r.height > spriteRatio)
        {
            float w = r.height * spriteRatio;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / spriteRatio;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    /// <summary>The sprite's border in screen pixels, shrunk evenly where the rectangle is too small for it.</summary>
    private Vector4 ScreenBorder(Sprite s, float scale, Rect onScreen)
    {
        float multiplier = pixelsPerUnitMultiplier > 1e-4f ? pixelsPerUnitMultiplier : 1f;
        var b = s.border * (ReferencePixelsPerUnit() / s.pixelsPerUnit / multiplier * scale);
        float horizontal = b.X + b.Z, vertical = b.Y + b.W;
        if (horizontal > onScreen.width && horizontal > 0f)
        {
            float k = onScreen.width / horizontal;
            b.X *= k;
            b.Z *= k;
        }
        if (vertical > onScreen.height && vertical > 0f)
        {
            float k = onScreen.height / vertical;
            b.Y *= k;
            b.W *= k;
        }
        return b;
    }

    private float ReferencePixelsPerUnit()
    {
        var c = canvas;
        if (c == null) return 100f;
        var scaler = c.GetComponent<CanvasScaler>();
        return scaler != null && scaler.referencePixelsPerUnit > 0f ? scaler.referencePixelsPerUnit : 100f;
    }
}
