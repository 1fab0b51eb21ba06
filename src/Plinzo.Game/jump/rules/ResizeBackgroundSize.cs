/*
 * Scales the sprite once, in Start, by view size over unscaled sprite size, so later changes of
 * camera or screen size are not followed.
 */
namespace Quenlar.Plinzo;

/// <summary>Stretches its sprite over the whole view of the main camera.</summary>
public class ResizeBackgroundSize : Behaviour
{
    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null || sprite.sprite == null) return;
        // Bounds include the current scale, so it is reset before measuring.
        transform.localScale = Vector3.One;
        var size = sprite.bounds.size;
        var main = Camera.main;
        if (main == null || size.X <= 0f || size.Y <= 0f) return;
        float h = 2f * main.orthographicSize;
        float w = h / Screen.height * Screen.width;
        transform.localScale = new Vector3(w / size.X, h / size.Y, 1f);
    }
}
