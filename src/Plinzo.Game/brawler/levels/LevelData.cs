/// <summary>One level of the selection screen.</summary>
[Serializable]
public class LevelData
{
    public string levelTitle = "";
    public Sprite? levelSprite;
    public string sceneToLoad = "";
    public int levelId;
}
