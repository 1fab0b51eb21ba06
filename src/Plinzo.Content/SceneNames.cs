namespace Plinzo.Content;

/// <summary>Every scene's name, written once: the scene list, the menus and the scene fields of components take them from here.</summary>
public static class SceneNames
{
    public const string MainMenu = "00_MainMenu";
    public const string Jump = "01_Jump";
    public const string Training = "02_Training";
    public const string Level1 = "03_Level1";
    public const string Level2 = "04_Level2";
    public const string Level3 = "05_Level3";
}
