/// <summary>One menu screen of the interface: the name it is shown by and its root object.</summary>
[Serializable]
public class UI_Screen
{
    public string UI_Name = "";
    public GameObject? UI_Gameobject;

    /// <summary>The on-screen touch controls stay visible while this screen is shown.</summary>
    public bool showTouchControls;
}
