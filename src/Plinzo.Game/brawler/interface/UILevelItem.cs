/// <summary>One button of the level selection: submitting it records the level and loads its scene.</summary>
public class UILevelItem : UIButtonEvents
{
    public LevelData? levelData;

    public override void OnSubmit(BaseEventData eventData)
    {
        base.OnSubmit(eventData);
        // During another load the level chosen first is the one that comes.
        if (levelData == null || sceneLoadPending) return;
        GlobalGameSettings.currentLevelId = levelData.levelId;
        Services.Analytics.CustomEvent(levelData.levelTitle);
        LoadScene(levelData.sceneToLoad);
    }

    // A single press starts the level; the sound is the submit's.
    public override void OnPointerDown(PointerEventData eventData) => OnSubmit(new BaseEventData(EventSystem.current));
}
