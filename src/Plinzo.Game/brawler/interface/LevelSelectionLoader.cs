/// <summary>Re-applies the lock state of a level selection that was built in an earlier visit of the menu.</summary>
public class LevelSelectionLoader : Behaviour
{
    protected override void Awake()
    {
        var selection = FindObjectOfType<UILevelSelection>(true);
        if (selection == null) return;
        Log.Info("UILevelSelection found");
        if (selection.isStartRunned) selection.OpenScenes();
    }
}
