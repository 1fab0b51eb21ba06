namespace Quenlar.Plinzo;

/// <summary>Keeps a sprite painted in the camera's background colour, at 8 bits per channel.</summary>
public class UpdateSpriteColor : MonoBehaviorHelper
{
    public SpriteRenderer? image;

    protected override void Update()
    {
        if (image == null) return;
        Color32 quantised = cam.backgroundColor;
        image.color = quantised;
    }
}
