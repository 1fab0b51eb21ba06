/// <summary>One wave of a level: its enemies, placed in advance, and the wall that closes its area.</summary>
[Serializable]
public class EnemyWave
{
    public string WaveName = "Wave";
    public BoxCollider? AreaCollider;
    public List<GameObject> EnemyList = new();

    /// <summary>Cleared when none of its enemies is left; one whose object is gone counts as left.</summary>
    public bool waveComplete()
    {
        for (int i = 0; i < EnemyList.Count; i++)
            if (EnemyList[i] != null) return false;
        return true;
    }

    public void RemoveEnemyFromWave(GameObject g)
    {
        for (int i = 0; i < EnemyList.Count; i++)
        {
            if (!ReferenceEquals(EnemyList[i], g)) continue;
            EnemyList.RemoveAt(i);
            return;
        }
    }

    public void RemoveMissingEnemies()
    {
        for (int i = EnemyList.Count - 1; i >= 0; i--)
            if (EnemyList[i] == null) EnemyList.RemoveAt(i);
    }
}
