using System.Collections;

namespace Quenlar.Plinzo;

/// <summary>
/// Owns one run of the jump game: the score and item records, the platform and parallax
/// pools, the start on the first touch and the two phases of a game over. Everything else in
/// the scene reacts to its class-wide events.
/// </summary>
public class GameManager : MonoBehaviorHelper
{
    public const int PoolSize = 50;
    public const string DiamondKey = "DIAMOND";

    public delegate void _GameStart();
    public delegate void _GameOverStart();
    public delegate void _GameOverEnd();
    public delegate void _SetPoint(int point);
    public delegate void _SetDiamond(int diamond);
    public delegate void _SetLife(int life);

    public static event _GameStart? OnGameStart;
    public static event _GameOverStart? OnGameOverStarted;
    public static event _GameOverEnd? OnGameOverEnded;
    public static event _SetPoint? OnSetPoint;
    public static event _SetDiamond? OnSetDiamond;
    public static event _SetLife? OnSetLife;

    public Transform? obstacleRectanglePrefab;
    public List<PlatformLogic> obstacleRectanglePrefabList = new();
    public Transform? paralaxSpritePrefab;
    public List<ParallaxSprite> paralaxSpriteList = new();
    public Score SCORE = null!;
    public Item LIFE = null!;
    public Item DIAMOND = null!;

    // Fixed by the code: the slot geometry and the player's jumps are built on it.
    [NonSerialized] public float smallSpace = 3f;

    public Vector2 lastPos;
    public int countSpawn;
    public int diamondSpawnCount;
    public bool lastIsBig;
    /// <summary>
    /// -1 means the marker has not been shown. OnStart sets countSpawn back to 0, so the same slot
    /// number can come round twice; these two keep each marker to its first appearance.
    /// </summary>
    public int positionDisplayedBest = -1;
    public int positionDisplayedLast = -1;

    private readonly InputTouch.TouchScreen onTouchScreen;

    public GameManager()
    {
        onTouchScreen = OnTouchScreen;
    }

    /// <summary>
    /// Static events outlive the scene objects subscribed to them, so handlers left from before are
    /// dropped here.
    /// </summary>
    [ResetOnEngineStart]
    internal static void Reset()
    {
        OnGameStart = null;
        OnGameOverStarted = null;
        OnGameOverEnded = null;
        OnSetPoint = null;
        OnSetDiamond = null;
        OnSetLife = null;
    }

    protected override void Awake()
    {
        // The records must exist before any slot is laid, because SpawnSlot reads the best and
        // last scores. Filling the pools first lets the opening layout take ready platforms
        // instead of creating them.
        SCORE = new Score();
        LIFE = new Item(ItemType.LIFE, 3);
        DIAMOND = new Item(ItemType.DIAMOND, 0);
        Time.targetFrameRate = 60;
        for (int i = 0; i < PoolSize; i++) CreateRectangle();
        for (int i = 0; i < PoolSize; i++) CreateParallax();
        while (countSpawn < PoolSize) DoSpawn();
    }

    protected override void OnEnable() => InputTouch.OnTouchScreen += onTouchScreen;

    protected override void OnDisable() => InputTouch.OnTouchScreen -= onTouchScreen;

    protected override void Start() => StartCoroutine(WarmUp());

    private IEnumerator WarmUp()
    {
        Time.targetFrameRate = 60;
        Application.RequestGarbageCollection();
        yield return null;
    }

    protected override void OnApplicationQuit()
    {
        SaveBestOfRunUnderWay();
        PlayerPrefs.Save();
    }

    // A run ended by closing the window has no game over to store its score: a new best in it
    // is stored here exactly as a game over would have stored it. Without points there was no
    // play to store, and the stored scores stay as they are, whatever they hold.
    private void SaveBestOfRunUnderWay()
    {
        int points = SCORE.GetPoint();
        if (points > 0 && points > PlayerPrefs.GetInt(Score.BestKey, 0)) SCORE.Save();
    }

    // ---- run ----

    /// <summary>The first touch starts the game; the registration goes so later touches do not.</summary>
    public void OnTouchScreen()
    {
        // InputTouch raises OnTouchScreen before its left or right event, so the touch that starts
        // the run also goes on to reach the jump handlers, after OnGameStart. OnEnable registers
        // again.
        InputTouch.OnTouchScreen -= onTouchScreen;
        OnStart();
    }

    public void OnStart()
    {
        // The score is zeroed before the events, so handlers that read it see the new run. Slot
        // numbering restarts last, while lastPos stays, so later platforms continue the existing
        // staircase.
        SCORE.SetPoint(0);
        OnGameStart?.Invoke();
        OnSetPoint?.Invoke(0);
        countSpawn = 0;
    }

    public void GameOverStart() => OnGameOverStarted?.Invoke();

    public void GameOverEnd()
    {
        // The copy remembers whether anyone was subscribed before the handlers ran, even if one of
        // them unsubscribes. Saving comes after them, so they run before this score is stored.
        var ended = OnGameOverEnded;
        ended?.Invoke();
        if (ended != null) SCORE.Save();
    }

    public void Pause()
    {
        var sound = FindFirstObjectOfType<SoundManager>();
        if (sound != null) sound.MuteAllMusic();
        // Scaled time stops, so deltaTime is 0 and movement based on it stands still, although
        // Update still runs.
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        var sound = FindFirstObjectOfType<SoundManager>();
        if (sound != null) sound.UnmuteAllMusic();
        Time.timeScale = 1f;
        Application.RequestGarbageCollection();
        Time.targetFrameRate = 60;
    }

    // ---- points, lives, diamonds ----

    public int AddPoint(int p)
    {
        int total = SCORE.AddPoint(p);
        // Handlers receive the new total, not the points added, and one call raises one event
        // however large p is.
        OnSetPoint?.Invoke(total);
        return total;
    }

    public int GetPoint() => SCORE.GetPoint();

    public int GestBestScore() => SCORE.GetBest();

    public int GestLastScore() => SCORE.GetLast();

    public int GetLife() => LIFE.GetCount();

    public bool HaveLife() => LIFE.GetCount() > 0;

    public int AddLife(int n)
    {
        // A negative n spends lives, as 3 with -1 gives 2. Nothing stops the count at 0, which is
        // why HaveLife tests for more than 0.
        int life = LIFE.AddToCount(n);
        OnSetLife?.Invoke(life);
        return life;
    }

    public int GetDiamond() => DIAMOND.GetCount();

    public int AddDiamond(int n)
    {
        int d = DIAMOND.AddToCount(n);
        OnSetDiamond?.Invoke(d);
        return d;
    }

    /// <summary>The stored diamond count, read and written through the store every time; a negative count is repaired to 0.</summary>
    public int diamond
    {
        get
        {
            int d = PlayerPrefs.GetInt(DiamondKey, 0);
            if (d >= 0) return d;
            // The repair is stored before the event, so a handler that reads this property gets 0
            // and does not start another repair.
            PlayerPrefs.SetInt(DiamondKey, 0);
            PlayerPrefs.Save();
            OnSetDiamond?.Invoke(0);
            return 0;
        }
        set
        {
            PlayerPrefs.SetInt(DiamondKey, value);
            PlayerPrefs.Save();
            OnSetDiamond?.Invoke(value);
        }
    }

    // ---- platforms ----

    public PlatformLogic CreateRectangle()
    {
        var copy = Instantiate(obstacleRectanglePrefab!, transform, false);
        copy.gameObject.SetActive(false);
        var platform = copy.GetComponent<PlatformLogic>()!;
        obstacleRectanglePrefabList.Add(platform);
        return platform;
    }

    public void CreateListRectangle(int i)
    {
        for (int n = 0; n < i; n++) CreateRectangle();
    }

    public PlatformLogic GetRectangle()
    {
        // Being inactive is the only mark of a free platform, so the caller must activate the one
        // it gets before asking again, or it receives the same one. With none free, the pool
        // grows.
        var list = obstacleRectanglePrefabList;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].gameObject.activeSelf) return list[i];
        return CreateRectangle();
    }

    public int GetCount()
    {
        int n = 0;
        var list = obstacleRectanglePrefabList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>Lays out the next slot, and more until the level holds 50 active platforms again.</summary>
    public void DoSpawn()
    {
        // Lays at least one slot even when the level is full. With 49 active it takes at most two,
        // since a gap is always followed by a platform.
        do SpawnSlot();
        while (GetCount() < PoolSize);
    }

    public void DoSpawnStart()
    {
        while (countSpawn < PoolSize) DoSpawn();
    }

    private void SpawnSlot()
    {
        // Advances before placing: from (0, 0) the first slot is at (3, 2) and the next at (6, 4).
        lastPos += new Vector2(smallSpace, 2f);
        int best = SCORE.GetBest();
        int last = SCORE.GetLast();
        // Slots 0 to 4 always get a platform, because the draw is 5 to 14; from slot 14 on that
        // test cannot pass. After it, an even chance decides, but lastIsBig forces a platform
        // after a gap. The widest step is therefore two slots, 6 across and 4 up.
        if (SlotGetsPlatform(best, last)) PlacePlatform(best, last);
        else lastIsBig = true;
        countSpawn++;
    }

    // Tested in order; each random draw happens only when its test is reached.
    private bool SlotGetsPlatform(int best, int last)
        => countSpawn == best
           || countSpawn == last
           || countSpawn < Random.Range(5, 15)
           || lastIsBig
           || Random.Range(0, 2) == 0;

    private void PlacePlatform(int best, int last)
    {
        lastIsBig = false;
        var platform = GetRectangle();
        platform.position = lastPos;
        platform.gameObject.SetActive(true);
        // With diamondSpawnCount at 0, each slot whose number is not a multiple of 30 has a one in
        // five chance of a diamond.
        if (countSpawn % 30 > diamondSpawnCount && Random.Range(0, 5) == 0) platform.ActivateDiamond();
        bool showBest = countSpawn == best && positionDisplayedBest == -1;
        // Called with false as well, to clear a marker left from the pooled platform's earlier
        // use. When best and last are equal, only the best marker is shown.
        SetMarker(platform.bestScore, showBest);
        if (showBest) positionDisplayedBest = countSpawn;
        bool showLast = best != last && countSpawn == last && positionDisplayedLast == -1;
        SetMarker(platform.lastScore, showLast);
        if (showLast) positionDisplayedLast = countSpawn;
    }

    private static void SetMarker(GameObject? marker, bool show)
    {
        if (marker != null) marker.SetActive(show);
    }

    // ---- parallax ----

    public ParallaxSprite CreateParallax()
    {
        var copy = Instantiate(paralaxSpritePrefab!, transform, false);
        copy.gameObject.SetActive(false);
        var sprite = copy.GetComponent<ParallaxSprite>()!;
        paralaxSpriteList.Add(sprite);
        return sprite;
    }

    public void CreateListParallax(int i)
    {
        for (int n = 0; n < i; n++) CreateParallax();
    }

    public ParallaxSprite GetParallaxSprite()
    {
        var list = paralaxSpriteList;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].gameObject.activeSelf) return list[i];
        return CreateParallax();
    }

    /// <summary>Places one pooled sprite somewhere ahead of the player, up to half a screen above it.</summary>
    public void AddNewParallax()
    {
        var c = cam;
        float h = 2f * c.orthographicSize;
        float w = h * c.aspect;
        var sprite = GetParallaxSprite();
        float k = Random.Range(1f, 5f);
        // Scale is set before the bounds are read because they are in world units and depend on
        // it.
        sprite.transform.localScale = new Vector3(k, k, 0f);
        float d = Random.Range(w / 2f, w);
        float r = Random.Range(0f, 0.5f);
        float b = sprite.rend != null ? sprite.rend.bounds.size.X : 0f;
        var player = playerTransform.position;
        sprite.transform.position = new Vector3(player.X + d + k * b, player.Y + h * r, transform.position.Z);
        sprite.gameObject.SetActive(true);
    }

    /// <summary>Spreads up to ten sprites across the view, stopping at the first that falls outside it.</summary>
    public void DoSpawnParallax()
    {
        var c = cam;
        float h = 2f * c.orthographicSize;
        float w = h * c.aspect;
        var camPos = camTransform.position;
        for (int g = 0; g < 10; g++)
        {
            var sprite = GetParallaxSprite();
            float k = Random.Range(0.3f, 3f);
            sprite.transform.localScale = new Vector3(k, k, 0f);
            int tenths = (int)(10f * k);
            // Integer division keeps the whole part of the scale: k = 2.7 gives 27, then 2, while
            // k = 0.8 gives 8, then 0.
            if (sprite.rend != null) sprite.rend.sortingOrder = k > 1f ? tenths / 10 : -(tenths / 10);
            float r2 = Random.Range(0f, 0.5f);
            float r3 = Random.Range(2f, 4f);
            float b = sprite.rend != null ? sprite.rend.bounds.size.X : 0f;
            float x = camPos.X - w / 2f + b * g;
            // Shapes of scale 1 or less start at or above the camera's centre and step down with
            // g; larger ones start at or below it and climb.
            float y = k <= 1f ? camPos.Y + h * r2 - r3 * g : camPos.Y - h * r2 + r3 * g;
            sprite.transform.position = new Vector3(x, y, transform.position.Z);
            sprite.gameObject.SetActive(true);
            if (!sprite.IsVisibleByCam())
            {
                sprite.gameObject.SetActive(false);
                return;
            }
        }
    }
}
