using System.Collections;

namespace Quenlar.Plinzo;

/// <summary>
/// The jumping character. A touch makes it hop one platform step (left half of the screen) or
/// two (right half) as three tweens; when the last ends, a ray down decides between a point
/// and the game over. It also runs its own game over, the continue and the mask it wears.
/// </summary>
public class PlayerManager : MonoBehaviorHelper
{
    public const string MaskKey = "MASK";

    public delegate void PlayerJumpStart();
    public delegate void PlayerJumpEnd();
    public delegate void PlayerJump(float animTime, float distX, float distY, float jumpHeight);

    public static event PlayerJumpStart? OnPlayerJumpStarted;
    public static event PlayerJumpEnd? OnPlayerJumpEnded;

    // Parallax sprites join and leave this list as they cycle through their pool during play.
    // A delegate list would be rebuilt at each change; this one changes in place and is copied
    // only when it changes during a raise, so the raise still sees the list it began with.
    private static List<PlayerJump> jumpListeners = new();
    private static List<PlayerJump>? jumpListenersBeingRaised;

    public static event PlayerJump? OnPlayerJump
    {
        add
        {
            if (value != null) WritableJumpListeners().Add(value);
        }
        remove
        {
            if (value == null) return;
            var list = WritableJumpListeners();
            int i = list.LastIndexOf(value);
            if (i >= 0) list.RemoveAt(i);
        }
    }

    public bool canJump;
    public bool isGameOver;
    public SpriteRenderer? mask;
    public List<Sprite?> listMask = new();

    // Fixed by the code: the camera and the tutorial read it as the length of a jump.
    [NonSerialized] public float animTime = 0.12f;

    public bool isDoingMoveX;
    public bool isDoingMoveY;
    public bool isDoingRotate;
    public Transform? spriteTransform;
    public Transform? shadowTransform;
    public float jumpHeight = 0.2f;

    /// <summary>Layers the landing ray sees: the platforms only, never the player or the spike line.</summary>
    public LayerMask landingMask = Physics2D.AllLayers;

    // The jump under way, so the tween callbacks need no captured state.
    private bool jumpIsSmall;
    private float landingX;
    private float landingY;
    private float rotateTarget;

    private readonly InputTouch.TouchLeft onTouchLeft;
    private readonly InputTouch.TouchRight onTouchRight;
    private readonly CanvasManager.AnimationTransitionOutStart onTransitionOutStart;
    private readonly Action markMoveX;
    private readonly Action markMoveY;
    private readonly Action moveXEnded;
    private readonly Action moveYUpEnded;
    private readonly Action moveYEnded;
    private readonly Action rotateUpdated;
    private readonly Action rotateEnded;

    public PlayerManager()
    {
        onTouchLeft = OnTouchLeft;
        onTouchRight = OnTouchRight;
        onTransitionOutStart = OnAnimationTransitionOutStart;
        markMoveX = () => isDoingMoveX = true;
        markMoveY = () => isDoingMoveY = true;
        moveXEnded = OnMoveXEnded;
        moveYUpEnded = OnMoveYUpEnded;
        moveYEnded = OnMoveYEnded;
        rotateUpdated = OnRotateUpdated;
        rotateEnded = OnRotateEnded;
    }

    [ResetOnEngineStart]
    internal static void Reset()
    {
        OnPlayerJumpStarted = null;
        OnPlayerJumpEnded = null;
        jumpListeners = new List<PlayerJump>();
        jumpListenersBeingRaised = null;
    }

    private static List<PlayerJump> WritableJumpListeners()
    {
        if (ReferenceEquals(jumpListeners, jumpListenersBeingRaised)) jumpListeners = new List<PlayerJump>(jumpListeners);
        return jumpListeners;
    }

    private static void RaisePlayerJump(float time, float distX, float distY, float height)
    {
        var list = jumpListeners;
        var outer = jumpListenersBeingRaised;
        jumpListenersBeingRaised = list;
        try
        {
            for (int i = 0; i < list.Count; i++) list[i](time, distX, distY, height);
        }
        finally
        {
            jumpListenersBeingRaised = outer;
        }
    }

    public bool isMoving => isDoingMoveX || isDoingMoveY || isDoingRotate;

    protected override void Awake()
    {
        listMask = new List<Sprite?>();
        var canvas = canvasManager;
        if (canvas != null)
        {
            foreach (var icon in canvas.GetComponentsInChildren<MaskIcon>(true))
                listMask.Add(icon.spriteMask != null ? icon.spriteMask.sprite : null);
        }
        ChangePlayerMask();
    }

    protected override void OnEnable()
    {
        InputTouch.OnTouchLeft += onTouchLeft;
        InputTouch.OnTouchRight += onTouchRight;
        CanvasManager.OnAnimationTransitionOutStart += onTransitionOutStart;
    }

    protected override void OnDisable()
    {
        InputTouch.OnTouchLeft -= onTouchLeft;
        InputTouch.OnTouchRight -= onTouchRight;
        CanvasManager.OnAnimationTransitionOutStart -= onTransitionOutStart;
    }

    protected override void Start()
    {
        canJump = true;
        isGameOver = false;
    }

    public void OnTouchLeft() => DoMove(true);

    public void OnTouchRight() => DoMove(false);

    public float GetFinalPosX(bool isSmall) => transform.position.X + (isSmall ? 1f : 2f) * gameManager.smallSpace;

    public float GetFinalPosY(bool isSmall) => transform.position.Y + (isSmall ? 2f : 4f);

    public Vector3 GetFinalVector(bool isSmall) => new(GetFinalPosX(isSmall), GetFinalPosY(isSmall), 0f);

    // ---- jump ----

    /// <summary>One jump; a touch while jumping or after the life ended is dropped, not queued.</summary>
    public void DoMove(bool isSmall)
    {
        if (!canJump || isGameOver || isMoving) return;
        var sound = soundManager;
        if (sound != null) sound.PlayJumpFX();
        DropPlatformUnderneath();

        var start = transform.position;
        var landing = GetFinalVector(isSmall);
        var cameraManager = mainCameraManager;
        if (cameraManager != null) cameraManager.UpdatePos(start, landing);
        OnPlayerJumpStarted?.Invoke();
        RaisePlayerJump(animTime, landing.X - start.X, landing.Y - start.Y, jumpHeight);

        jumpIsSmall = isSmall;
        landingX = landing.X;
        landingY = landing.Y;
        DoMoveY();
        DoMoveX();
        DoRotate();
    }

    private void DropPlatformUnderneath()
    {
        var hit = CastDown();
        if (!hit) return;
        var platform = hit.collider!.GetComponent<PlatformLogic>();
        if (platform != null) platform.DoMove();
        else Log.Warning("error!!");
    }

    private RaycastHit2D CastDown()
    {
        var p = transform.position;
        return Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, 1f, landingMask);
    }

    private void DoMoveY()
    {
        isDoingMoveY = true;
        transform.TweenMoveY(landingY + jumpHeight, animTime / 2f).OnUpdate(markMoveY).OnComplete(moveYUpEnded);
    }

    private void OnMoveYUpEnded()
        => transform.TweenMoveY(landingY, animTime / 2f).SetEase(Ease.Linear).OnUpdate(markMoveY).OnComplete(moveYEnded);

    private void OnMoveYEnded()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, landingY, p.Z);
        isDoingMoveY = false;
        OnJumpTweenEnded();
    }

    private void DoMoveX()
    {
        isDoingMoveX = true;
        transform.TweenMoveX(landingX, animTime).OnUpdate(markMoveX).OnComplete(moveXEnded);
    }

    private void OnMoveXEnded()
    {
        var p = transform.position;
        transform.position = new Vector3(landingX, p.Y, p.Z);
        isDoingMoveX = false;
        OnJumpTweenEnded();
    }

    /// <summary>A quarter turn clockwise per jump, through the literal angle so the turns add up.</summary>
    private void DoRotate()
    {
        var sprite = spriteTransform!;
        rotateTarget = sprite.eulerAngles.Z - 90f;
        isDoingRotate = true;
        if (shadowTransform != null) shadowTransform.eulerAngles = sprite.eulerAngles;
        sprite.TweenRotate(new Vector3(0f, 0f, rotateTarget), animTime, RotateMode.FastBeyond360)
            .OnUpdate(rotateUpdated).OnComplete(rotateEnded);
    }

    private void OnRotateUpdated()
    {
        isDoingRotate = true;
        if (shadowTransform != null) shadowTransform.eulerAngles = transform.eulerAngles;
    }

    private void OnRotateEnded()
    {
        var own = transform.eulerAngles;
        spriteTransform!.eulerAngles = new Vector3(own.X, own.Y, rotateTarget);
        if (shadowTransform != null) shadowTransform.eulerAngles = own;
        isDoingRotate = false;
        OnJumpTweenEnded();
    }

    // Only the last of the three tweens to finish finds every flag clear.
    private void OnJumpTweenEnded()
    {
        if (isMoving) return;
        CheckIfOnPlatform(jumpIsSmall);
    }

    /// <summary>Landing test: a point (two for a big jump) on a platform, else the life ends.</summary>
    public void CheckIfOnPlatform(bool isSmall)
    {
        OnPlayerJumpEnded?.Invoke();
        if (CastDown()) gameManager.AddPoint(isSmall ? 1 : 2);
        else LaunchGameOver();
    }

    // ---- game over and continue ----

    /// <summary>Ends this life once; the spike line and the landing test may both ask.</summary>
    public void LaunchGameOver()
    {
        if (isGameOver) return;
        isGameOver = true;
        StopAllCoroutines();
        StartCoroutine(GameOverRoutine());
    }

    private IEnumerator GameOverRoutine()
    {
        gameManager.GameOverStart();
        var sound = soundManager;
        if (sound != null) sound.PlayMusicGameOver();
        yield return null;
        StartCoroutine(CameraShake.Shake(cam.transform, 0.1f));
        yield return new WaitForSeconds(1f);
        gameManager.GameOverEnd();
        float drop = 2f * cam.orthographicSize;
        transform.TweenMoveY(transform.position.Y - drop, 1f).SetEase(Ease.Linear);
    }

    /// <summary>Back into play on the nearest platform ahead, after the canvas has charged for it.</summary>
    public void Continue()
    {
        canJump = true;
        isGameOver = false;
        var line = continuousMove;
        if (line != null) line.Reposition();
        var platform = NextPlatformAhead();
        if (platform == null) return;
        var before = transform.position;
        // The fall out of view may still be running when the player continues quickly.
        transform.KillTweens();
        var p = platform.transform.position;
        transform.position = new Vector3(p.X, p.Y + 0.5f, p.Z);
        var cameraManager = mainCameraManager;
        if (cameraManager != null) cameraManager.UpdatePos(before, transform.position);
    }

    private PlatformLogic? NextPlatformAhead()
    {
        float x = transform.position.X;
        PlatformLogic? nearest = null;
        PlatformLogic? firstActive = null;
        float nearestX = float.PositiveInfinity;
        foreach (var platform in gameManager.obstacleRectanglePrefabList)
        {
            if (!platform.gameObject.activeInHierarchy) continue;
            if (firstActive == null) firstActive = platform;
            float px = platform.transform.position.X;
            if (px > x && px < nearestX)
            {
                nearest = platform;
                nearestX = px;
            }
        }
        return nearest != null ? nearest : firstActive;
    }

    // ---- mask ----

    /// <summary>Stores the chosen mask's place in the list; the player shows it from the next scene load.</summary>
    public void SetMask(Sprite? s)
    {
        if (s == null)
        {
            Log.Info("mask 0");
            StoreMask(0);
            return;
        }
        for (int i = 1; i < listMask.Count; i++)
        {
            var entry = listMask[i];
            if (entry == null || entry.name != s.name) continue;
            Log.Info("mask " + i);
            StoreMask(i);
            return;
        }
    }

    private static void StoreMask(int index)
    {
        PlayerPrefs.SetInt(MaskKey, index);
        PlayerPrefs.Save();
    }

    public void ChangePlayerMask()
    {
        int index = PlayerPrefs.GetInt(MaskKey, 0);
        if (index < 0 || (index >= listMask.Count && index != 0))
        {
            Log.Warning("Stored mask " + index + " is not one of the " + listMask.Count + " masks; wearing none.");
            index = 0;
        }
        var sprite = index < listMask.Count ? listMask[index] : null;
        if (mask == null) return;
        mask.sprite = sprite;
        mask.gameObject.SetActive(sprite != null);
    }

    /// <summary>The mask spins in from far too big as the scene is uncovered, once per scene load.</summary>
    public void OnAnimationTransitionOutStart()
    {
        if (mask != null && mask.gameObject.activeSelf)
        {
            var t = mask.transform;
            t.localScale = new Vector3(30f, 30f, 0f);
            t.TweenScale(new Vector3(1.2f, 1.2f, 0f), 1f);
            t.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.FastBeyond360);
        }
        CanvasManager.OnAnimationTransitionOutStart -= onTransitionOutStart;
    }
}
