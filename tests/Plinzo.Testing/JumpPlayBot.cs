using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Testing;

/// <summary>
/// Plays the jump scene through its own inputs, one frame per call: once the opening wipe has
/// uncovered the scene it looks at the next slot whenever the player can jump, taps the left
/// half for a small jump onto a platform or the right half for a big jump over a gap, and
/// waits for the landing. After a death it presses the game-over panel's restart button (and
/// answers the rate prompt with "later" if it stands in the way). Nothing it does per frame
/// allocates, so a benchmark can run it inside the measured frames.
/// </summary>
public sealed class JumpPlayBot : IDisposable
{
    /// <summary>The next slot lies one small jump up and to the right of the player.</summary>
    public static readonly Vector2 SlotStep = new(3f, 2f);

    // Without an opening wipe the scene counts as uncovered after this long.
    private const int UncoverFallbackFrames = 90;
    // Presses on the game-over panel are repeated until one takes; a press the panel
    // ignores (its buttons still sliding in) costs nothing.
    private const int PressInterval = 20;

    private readonly TestHost host;
    private readonly CanvasManager.AnimationTransitionOutEnd onUncovered;
    private readonly PlayerManager.PlayerJumpStart onJumpStarted;
    private readonly GameManager._GameOverStart onGameOver;
    private PlayerManager? player;
    private CanvasManager? canvas;
    private RateUsManager? ratePrompt;
    private bool uncovered;
    private int framesInScene;
    private int framesSincePress;
    private bool pointerHeld;

    public JumpPlayBot(TestHost host)
    {
        this.host = host;
        onUncovered = () => uncovered = true;
        onJumpStarted = () => Jumps++;
        onGameOver = () => Deaths++;
        CanvasManager.OnAnimationTransitionOutEnd += onUncovered;
        PlayerManager.OnPlayerJumpStarted += onJumpStarted;
        GameManager.OnGameOverStarted += onGameOver;
    }

    /// <summary>Jumps the game accepted, over all lives.</summary>
    public int Jumps { get; private set; }

    /// <summary>Lives ended.</summary>
    public int Deaths { get; private set; }

    /// <summary>Scene loads the bot has seen after the first (restarts through the panel).</summary>
    public int Restarts { get; private set; }

    /// <summary>True while a run is under way and the player is alive.</summary>
    public bool Playing => player != null && !player.isGameOver && uncovered;

    public PlayerManager? Player => player;

    /// <summary>Decides, then steps one frame.</summary>
    public void Frame()
    {
        Act();
        host.Step();
    }

    /// <summary>Plays until the game has accepted this many more jumps; false if the frame limit came first.</summary>
    public bool PlayJumps(int jumps, int maxFrames = int.MaxValue)
    {
        int target = Jumps + jumps;
        for (int i = 0; i < maxFrames && Jumps < target; i++) Frame();
        return Jumps >= target;
    }

    private void Act()
    {
        if (pointerHeld)
        {
            host.PointerUp();
            pointerHeld = false;
        }
        if (player == null && !FindScene()) return;
        framesInScene++;
        var p = player!;
        if (p.isGameOver)
        {
            PressThroughGameOver();
            return;
        }
        if (framesInScene >= UncoverFallbackFrames) uncovered = true;
        if (!uncovered || !p.canJump || p.isMoving) return;
        bool small = NextSlotHasPlatform(p);
        host.Feed.TapContact(0, new Vector2(small ? JumpHost.Width * 0.25f : JumpHost.Width * 0.75f, JumpHost.Height * 0.5f));
    }

    // A new scene: the previous player was destroyed by the load.
    private bool FindScene()
    {
        bool wasPlaying = framesInScene > 0;
        player = Object.FindFirstObjectOfType<PlayerManager>();
        if (player == null) return false;
        canvas = Object.FindFirstObjectOfType<CanvasManager>();
        ratePrompt = Object.FindFirstObjectOfType<RateUsManager>();
        if (wasPlaying) Restarts++;
        uncovered = false;
        framesInScene = 0;
        framesSincePress = 0;
        return true;
    }

    /// <summary>The landing test the player will make after a small jump, made ahead of time.</summary>
    private static bool NextSlotHasPlatform(PlayerManager p)
    {
        var at = p.transform.position;
        var landing = new Vector2(at.X + SlotStep.X, at.Y + SlotStep.Y);
        var hit = Physics2D.Raycast(landing, -Vector2.UnitY, 1f, p.landingMask);
        return hit && hit.collider!.GetComponent<PlatformLogic>() != null;
    }

    private void PressThroughGameOver()
    {
        if (canvas == null || ++framesSincePress < PressInterval) return;
        framesSincePress = 0;
        var target = RatePromptShown() ? ratePrompt!.btnLater : canvas.buttonRestart;
        if (target == null || !target.isActiveAndEnabled) return;
        host.PointerDown(target.ScreenCenter());
        pointerHeld = true;
    }

    private bool RatePromptShown()
        => ratePrompt != null && ratePrompt.popupCanvasGroup != null && ratePrompt.popupCanvasGroup.gameObject.activeInHierarchy;

    public void Dispose()
    {
        CanvasManager.OnAnimationTransitionOutEnd -= onUncovered;
        PlayerManager.OnPlayerJumpStarted -= onJumpStarted;
        GameManager.OnGameOverStarted -= onGameOver;
    }
}
