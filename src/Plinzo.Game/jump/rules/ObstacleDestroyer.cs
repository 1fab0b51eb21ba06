namespace Quenlar.Plinzo;

/// <summary>Takes its own object out of the level as soon as anything enters its trigger.</summary>
public class ObstacleDestroyer : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        gameObject.SetActive(false);
        transform.position = Vector3.Zero;
    }
}
