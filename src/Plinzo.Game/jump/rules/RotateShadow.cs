namespace Quenlar.Plinzo;

/// <summary>Keeps a shadow turned the way the player is.</summary>
public class RotateShadow : Behaviour
{
    public Transform? playerTransform;

    protected override void Update()
    {
        if (playerTransform != null) transform.rotation = playerTransform.rotation;
    }
}
