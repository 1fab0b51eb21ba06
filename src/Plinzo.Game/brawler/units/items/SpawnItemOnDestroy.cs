using System.Collections;

/// <summary>Drops an item from an object when its health runs out, tossed upwards.</summary>
public class SpawnItemOnDestroy : Behaviour
{
    private static readonly WaitForFixedUpdate PhysicsStep = new();

    public GameObject? itemToSpawn;
    public Vector3 SpawnOffset = new(0f, 1.5f, 0f);
    public float spawnUpForce = 5f;

    public void Death()
    {
        if (itemToSpawn) StartCoroutine(SpawnRoutine());
    }

    // The toss waits one physics step so the new item's body exists in the world first.
    private IEnumerator SpawnRoutine()
    {
        var item = Object.Instantiate(itemToSpawn!);
        item.transform.position = transform.position + SpawnOffset;
        yield return PhysicsStep;
        if (!item) yield break;
        var body = item.GetComponent<Rigidbody>();
        if (body) body!.velocity = new Vector3(0f, spawnUpForce, 0f);
    }
}
