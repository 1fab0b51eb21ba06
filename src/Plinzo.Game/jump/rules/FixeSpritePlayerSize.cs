namespace Quenlar.Plinzo;

/// <summary>Scales the player's sprite and shadow so both are one world unit wide.</summary>
public class FixeSpritePlayerSize : Behaviour
{
    public SpriteRenderer? sprite;
    public SpriteRenderer? shadow;

    public void FixSize()
    {
        if (sprite == null || shadow == null || sprite.sprite == null) return;
        var s = sprite.sprite.worldSize;
        Log.Info("size = " + s);
        var scale = new Vector3(1f / s.X, 1f / s.X, 0f);
        sprite.transform.localScale = scale;
        shadow.transform.localScale = scale;
    }
}
