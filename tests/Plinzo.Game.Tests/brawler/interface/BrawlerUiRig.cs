using Korvash;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Interface;

/// <summary>
/// Small brawler interfaces built the way a scene builder would: an interface object with its
/// canvas, event system, cover fader and named screens; a menu and two level scenes to load;
/// an input manager of a chosen type and an audio player whose items carry one clip each.
/// </summary>
internal sealed class BrawlerUiRig : IDisposable
{
    public const string Menu = "00_MainMenu";
    public const string Level1 = "03_Level1";
    public const string Level2 = "04_Level2";
    public const string Level3 = "05_Level3";

    /// <summary>How many times each scene has been built.</summary>
    public readonly Dictionary<string, int> Builds = new();

    public readonly TestHost Host;

    /// <summary>Runs inside every scene build, after the rig's own objects.</summary>
    public Action<string>? SceneContent { get; set; }

    private BrawlerUiRig()
    {
        Host = TestHost.Start(RegisterScenes);
    }

    public static BrawlerUiRig Start() => new();

    private void RegisterScenes()
    {
        foreach (var name in new[] { Menu, Level1, Level2, Level3 })
            SceneManager.Register(name, () => BuildScene(name));
    }

    private void BuildScene(string name)
    {
        Builds[name] = BuildCount(name) + 1;
        SceneContent?.Invoke(name);
    }

    public int BuildCount(string scene) => Builds.TryGetValue(scene, out var n) ? n : 0;

    public UIManager Interface { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public Image Cover { get; private set; } = null!;

    /// <summary>The interface with its fader and one screen per name; a null object leaves that entry empty.</summary>
    public UIManager NewInterface(params UI_Screen[] screens)
    {
        UIManager manager = null!;
        Host.Build(() => manager = CreateInterface(screens));
        Interface = manager;
        return manager;
    }

    public UIManager CreateInterface(UI_Screen[] screens)
    {
        var root = new GameObject("UI");
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();
        var manager = root.AddComponent<UIManager>();
        var events = new GameObject("EventSystem");
        events.transform.SetParent(root.transform, false);
        events.AddComponent<EventSystem>();
        var faderGo = NewRect("Fader", root.transform, Vector2.Zero, new Vector2(1280, 720));
        Cover = faderGo.AddComponent<Image>();
        Cover.color = Color.black;
        var fader = faderGo.AddComponent<UIFader>();
        fader.img = Cover;
        manager.UI_fader = fader;
        foreach (var s in screens)
            if (s.UI_Gameobject != null) s.UI_Gameobject.transform.SetParent(root.transform, false);
        manager.UIMenus = screens;
        return manager;
    }

    public static UI_Screen NewScreen(string name, bool showTouchControls = false, bool withObject = true)
        => new() { UI_Name = name, UI_Gameobject = withObject ? NewRect(name, null, Vector2.Zero, new Vector2(1280, 720)) : null, showTouchControls = showTouchControls };

    public static GameObject NewRect(string name, Transform? parent, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A button with an image under a parent: a selectable the event system can focus.</summary>
    public static GameObject NewButton(string name, Transform parent, Vector2 anchoredPosition)
    {
        var go = NewRect(name, parent, anchoredPosition, new Vector2(200, 60));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>An input manager switched to the given type after its own start, as the desktop host does.</summary>
    public InputManager NewInputManager(INPUTTYPE type, params (string action, KeyCode key)[] keys)
    {
        InputManager input = null!;
        Host.Build(() =>
        {
            input = new GameObject("InputManager").AddComponent<InputManager>();
            foreach (var (action, key) in keys) input.keyBoardControls.Add(new InputControl { Action = action, key = key });
        });
        Host.Step();
        input.inputType = type;
        return input;
    }

    /// <summary>An audio player whose item of each name plays a clip of the same name.</summary>
    public static AudioPlayer NewAudioPlayer(params string[] names)
    {
        var go = new GameObject("AudioPlayer");
        var player = go.AddComponent<AudioPlayer>();
        var items = new AudioItem[names.Length];
        for (int i = 0; i < names.Length; i++)
            items[i] = new AudioItem { name = names[i], clip = new[] { new AudioClip(names[i], new float[441]) } };
        player.AudioList = items;
        return player;
    }

    public int Plays(string clip) => Host.Audio.CountOf(clip);

    public bool Logged(string line) => Host.Log.Entries.Any(e => e.Message == line);

    public int LoggedCount(string line) => Host.Log.Entries.Count(e => e.Message == line);

    public void Dispose() => Host.Dispose();
}
