using Plinzo.Content.Art;
using Plinzo.Content.Audio;
using Quenlar.Plinzo;
using static Plinzo.Content.Authoring.WorldObjects;

namespace Plinzo.Content.Scenes;

/// <summary>
/// The world of the jump scene (the canvas is built by JumpCanvas): camera, game
/// controller with its platform and parallax templates, the player on its start platform,
/// the spike line, the background colours, the sound and the touch input.
/// </summary>
public static class JumpWorld
{
    public const string PlatformLayer = "Platform";
    public const string PlayerLayer = "Player";
    public const string SpikesLayer = "Spikes";

    /// <summary>Where the staircase starts: the start platform stands here and slot 0 is one step up and right.</summary>
    public static readonly Vector2 StairStart = Vector2.Zero;

    /// <summary>How far a standing player's position is above its platform's centre; the landing ray (1 unit down) and the continue rely on it.</summary>
    public const float StandHeight = 0.5f;

    public const float CameraSize = 15f;
    public const float CameraYDecal = -3.5f;

    // Sorting: parallax shapes take -1..3 and the spikes 5..205, so the play stands above both.
    private const int PlatformOrder = 300;
    private const int MarkerOrder = 302;
    private const int DiamondOrder = 303;
    private const int PlayerShadowOrder = 310;
    private const int PlayerOrder = 311;
    private const int MaskOrder = 312;

    // The spike line is scaled up so that the spacing and shiver of its spikes, authored in
    // small local units, come out at world size: 0.0163 × 48 ≈ 0.78 between spikes, so its
    // 201 spikes run about 157 units. A quick player (five jumps a second) pulls the camera out
    // to a half-height of about 42 while the line lags some 20 units below; the line's ends
    // must stay outside the view even then.
    private const float SpikeLineScale = 48f;

    /// <summary>The line's length in world units: 200 gaps between its spikes.</summary>
    private const float SpikeLineLength = 200f * 0.0163f * SpikeLineScale;

    /// <summary>The player's square is this many units across; its mask and shadow scale with it.</summary>
    public const float PlayerScale = 1.4f;

    private const float DiamondScale = 1.3f;
    private const float MarkerScale = 1.4f;
    private const float SpikeScale = 1.3f;

    /// <summary>Each tooth is twice as thick as it is painted, so that teeth 0.78 apart still touch.</summary>
    private const float SpikeThickness = 2f * SpikeScale;

    /// <summary>Resources other parts of the scene share: the mask sprites "Jump/Masks/0" to "Jump/Masks/6".</summary>
    public static void Register()
    {
        for (int i = 0; i < JumpWorldArt.MaskCount; i++) Resources.Register(MaskResource(i), JumpWorldArt.Mask(i));
    }

    public static string MaskResource(int index) => "Jump/Masks/" + index;

    public static void Build()
    {
        int platformLayer = LayerMask.NameToLayer(PlatformLayer);
        int playerLayer = LayerMask.NameToLayer(PlayerLayer);
        int spikesLayer = LayerMask.NameToLayer(SpikesLayer);
        var playerStart = new Vector3(StairStart.X, StairStart.Y + StandHeight, 0f);

        BuildCamera(playerStart);
        BuildGameManager(platformLayer);
        BuildStartPlatform();
        BuildPlayer(playerStart, playerLayer, platformLayer);
        BuildSpikeLine(playerStart, spikesLayer);
        BuildColorManager();
        BuildSound();
        new GameObject("InputTouch").AddComponent<InputTouch>();
    }

    private static void BuildCamera(Vector3 playerStart)
    {
        var camera = MainCamera(new Vector2(playerStart.X, playerStart.Y + CameraYDecal), CameraSize, JumpPalette.Backgrounds()[0]);
        var go = camera.gameObject;
        go.AddComponent<AudioListener>();
        var manager = go.AddComponent<MainCameraManager>();
        manager.yDecal = CameraYDecal;
    }

    private static void BuildGameManager(int platformLayer)
    {
        // Templates live in the scene under an inactive holder, so they go with it when the scene is reloaded.
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        var go = new GameObject("GameManager");
        var manager = go.AddComponent<GameManager>();
        manager.obstacleRectanglePrefab = PlatformTemplate(templates, platformLayer);
        manager.paralaxSpritePrefab = ParallaxTemplate(templates);
        manager.lastPos = StairStart;
        // Shapes across the first view; from then on each one that drifts out is placed again ahead.
        manager.Invoke(nameof(GameManager.DoSpawnParallax), 0f);
    }

    private static Transform PlatformTemplate(GameObject templates, int platformLayer)
    {
        var root = Child(templates, "Platform", Vector3.Zero);
        root.layer = platformLayer;
        AddSprite(root, JumpWorldArt.Platform, PlatformOrder);
        root.AddComponent<BoxCollider2D>().size = JumpWorldArt.PlatformSize;

        // The diamond's object is where a landed player stands, so landing takes it; the gem sits on the top.
        float top = JumpWorldArt.PlatformSize.Y / 2f;
        var diamond = Child(root, "Diamond", new Vector3(0f, StandHeight, 0f));
        var gem = Child(diamond, "Gem", new Vector3(0f, top + 0.5f * JumpWorldArt.Diamond.worldSize.Y * DiamondScale - StandHeight, 0f));
        gem.transform.localScale = new Vector3(DiamondScale, DiamondScale, 1f);
        AddSprite(gem, JumpWorldArt.Diamond, DiamondOrder);
        var logic = root.AddComponent<PlatformLogic>();
        logic.diamond = diamond.AddComponent<DiamondLogic>();

        var best = Child(root, "BestScore", new Vector3(1f, top, 0f));
        best.transform.localScale = new Vector3(MarkerScale, MarkerScale, 1f);
        AddSprite(best, JumpWorldArt.BestMarker, MarkerOrder);
        var last = Child(root, "LastScore", new Vector3(-1f, top, 0f));
        last.transform.localScale = new Vector3(MarkerScale, MarkerScale, 1f);
        AddSprite(last, JumpWorldArt.LastMarker, MarkerOrder);
        logic.bestScore = best;
        logic.lastScore = last;
        return root.transform;
    }

    private static Transform ParallaxTemplate(GameObject templates)
    {
        var root = Child(templates, "ParallaxSprite", Vector3.Zero);
        var renderer = AddSprite(root, JumpWorldArt.ParallaxBlob, 0);
        root.AddComponent<ParallaxSprite>().rend = renderer;
        root.AddComponent<UpdateSpriteColor>().image = renderer;
        return root.transform;
    }

    /// <summary>
    /// Not part of the pool: it only carries the player until the first jump, and leaves the
    /// level when the spike line sweeps over it. Its trigger sits below the player's collider.
    /// </summary>
    private static void BuildStartPlatform()
    {
        var go = new GameObject("StartPlatform");
        go.transform.position = new Vector3(StairStart.X, StairStart.Y, 0f);
        AddSprite(go, JumpWorldArt.Platform, PlatformOrder);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.size = JumpWorldArt.PlatformSize;
        trigger.isTrigger = true;
        go.AddComponent<ObstacleDestroyer>();
    }

    private static void BuildPlayer(Vector3 start, int playerLayer, int platformLayer)
    {
        var go = new GameObject("Player") { tag = "Player", layer = playerLayer };
        go.transform.position = start;
        // The square stands on the platform's top; the collider stops short of it so it touches no platform.
        float lift = JumpWorldArt.PlatformSize.Y / 2f + 0.5f * PlayerScale - StandHeight;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(0.8f * PlayerScale, 0.8f * PlayerScale);
        collider.offset = new Vector2(0f, lift + 0.1f * PlayerScale);

        var shadow = Child(go, "Shadow", new Vector3(0.12f, lift - 0.14f, 0f));
        shadow.transform.localScale = new Vector3(PlayerScale, PlayerScale, 1f);
        AddSprite(shadow, JumpWorldArt.PlayerShadow, PlayerShadowOrder);
        var sprite = Child(go, "Sprite", new Vector3(0f, lift, 0f));
        sprite.transform.localScale = new Vector3(PlayerScale, PlayerScale, 1f);
        AddSprite(sprite, JumpWorldArt.Player, PlayerOrder);
        var mask = Child(sprite, "Mask", Vector3.Zero);
        mask.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
        var maskRenderer = AddSprite(mask, null, MaskOrder);

        var player = go.AddComponent<PlayerManager>();
        player.spriteTransform = sprite.transform;
        player.shadowTransform = shadow.transform;
        player.mask = maskRenderer;
        player.landingMask = 1 << platformLayer;
    }

    private static void BuildSpikeLine(Vector3 playerStart, int spikesLayer)
    {
        var go = new GameObject("SpikeLine") { layer = spikesLayer };
        go.transform.position = new Vector3(playerStart.X, playerStart.Y, 0f);
        go.transform.localScale = new Vector3(SpikeLineScale, SpikeLineScale, 1f);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        // The teeth, about half a unit long, along the whole line.
        trigger.size = new Vector2(0.45f / SpikeLineScale, SpikeLineLength / SpikeLineScale);
        trigger.offset = new Vector2(0.22f / SpikeLineScale, 0f);

        // The container turns a quarter so the spikes' local x runs up the screen.
        var spikes = Child(go, "Spikes", Vector3.Zero);
        spikes.transform.localRotation = Rotations.Euler(0f, 0f, 90f);
        var spike = Child(spikes, "Spike", Vector3.Zero);
        spike.transform.localRotation = Rotations.Euler(0f, 0f, -90f);
        // The spike's own x runs along its tooth, its y along the line.
        spike.transform.localScale = new Vector3(SpikeScale / SpikeLineScale, SpikeThickness / SpikeLineScale, 1f);
        AddSprite(spike, JumpWorldArt.Spike, 5);

        var line = go.AddComponent<ContinuousMove>();
        line.spikes = spikes.transform;
        line.spikeToClone = spike.transform;
    }

    private static void BuildColorManager()
    {
        var colors = new GameObject("ColorManager").AddComponent<ColorManager>();
        colors.colors = JumpPalette.Backgrounds();
        colors.timeChangeColor = 10f;
    }

    private static void BuildSound()
    {
        var go = new GameObject("SoundManager");
        var music = Child(go, "Music", Vector3.Zero).AddComponent<AudioSource>();
        music.loop = true;
        music.channel = AudioChannel.Music;
        music.volume = 0.45f;
        var fx = Child(go, "FX", Vector3.Zero).AddComponent<AudioSource>();
        fx.volume = 0.9f;
        var sound = go.AddComponent<SoundManager>();
        sound.music = music;
        sound.fx = fx;
        sound.musicGame = JumpSounds.Tune;
        sound.musicGameOver = JumpSounds.GameOver;
        sound.jumpFX = JumpSounds.Jump;
        sound.coinFX = JumpSounds.Coin;
    }
}
