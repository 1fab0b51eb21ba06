/// <summary>Sits on a cleared wave's wall: any player walking through starts the next wave and the wall goes.</summary>
public class AreaColliderTrigger : Behaviour
{
    public EnemyWaveSystem? EnemyWaveSystem;

    private bool passed;

    protected override void OnTriggerEnter(Collider other)
    {
        // A player with several colliders would otherwise start the wave once per collider.
        if (passed || !Players.IsPlayer(other.gameObject)) return;
        passed = true;
        if (EnemyWaveSystem != null) EnemyWaveSystem!.StartNewWave();
        Destroy(gameObject);
    }
}
