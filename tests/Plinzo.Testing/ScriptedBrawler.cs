using Plinzo.Engine.Testing;

namespace Plinzo.Testing;

/// <summary>
/// A player at the keyboard, scripted: it walks towards screen right, lines up with the nearest
/// standing enemy, faces it and punches and kicks until it is gone, jumps any gap in the floor,
/// and keeps a log of the level wave by wave. Player one's keys by default; a second scripted
/// player plays on the keys of player two's set.
/// </summary>
public sealed class ScriptedBrawler
{
    /// <summary>The keys one scripted player presses.</summary>
    public sealed record Keys(KeyCode left, KeyCode right, KeyCode up, KeyCode down, KeyCode punch, KeyCode kick, KeyCode jump);

    public static readonly Keys PlayerOne = new(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.J, KeyCode.K, KeyCode.Space);

    public static readonly Keys PlayerTwo = new(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.Period, KeyCode.Slash, KeyCode.Return);

    private readonly Keys keys;
    private readonly KeyCode[] walkKeys;
    // Kept between frames: the script's own garbage would bring collections into the frames it measures.
    private readonly HashSet<KeyCode> want = new();
    private readonly List<EnemyAI> foes = new();
    private readonly TestHost host;
    private readonly float[] jumpAt;
    private readonly HashSet<KeyCode> held = new();
    private float nextBlow;
    private float nextReport = 20f;
    private Vector3 lastPosition;
    private int stuckFrames;
    private int sidestep;
    private int blow;

    public readonly List<string> Log = new();

    public ScriptedBrawler(TestHost host, params float[] jumpAt) : this(host, PlayerOne, jumpAt)
    {
    }

    public ScriptedBrawler(TestHost host, Keys keys, params float[] jumpAt)
    {
        this.host = host;
        this.keys = keys;
        this.jumpAt = jumpAt;
        walkKeys = [keys.left, keys.right, keys.up, keys.down];
    }

    /// <summary>One frame's decision: which keys are held and which are tapped.</summary>
    public void Act(GameObject hero)
    {
        want.Clear();
        var p = hero.transform.position;
        var foe = NearestStanding(p);
        if (foe == null)
        {
            want.Add(keys.right);
            if (ShouldJump(p.X)) Tap(keys.jump);
            if (Blocked(p, true))
            {
                Tap(keys.kick);
                sidestep = 40;
            }
            // Whatever will not break is walked round, towards the middle of the street.
            if (sidestep > 0 && sidestep-- > 0) want.Add(p.Z < 0f ? keys.down : keys.up);
            if (Time.time >= nextReport)
            {
                nextReport = Time.time + 20f;
                Log.Add($"{Time.time,6:0.0}s    walking on at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
            }
            Hold(want);
            return;
        }
        var gap = foe.transform.position - p;
        if (Time.time >= nextReport)
        {
            nextReport = Time.time + 20f;
            Log.Add($"{Time.time,6:0.0}s    at ({p.X:0.0}, {p.Z:0.0}), nearest {foe.name} at ({foe.transform.position.X:0.0}, {foe.transform.position.Z:0.0}), state {foe.GetComponent<UnitState>()?.currentState}");
        }
        // Screen right is world −x and up the screen is world −z.
        if (gap.X < -0.95f) want.Add(keys.right);
        else if (gap.X > 0.95f) want.Add(keys.left);
        // Too close for a blow to land: a step back.
        else if (MathF.Abs(gap.X) < 0.45f) want.Add(gap.X < 0f ? keys.left : keys.right);
        if (gap.Z < -0.22f) want.Add(keys.up);
        else if (gap.Z > 0.22f) want.Add(keys.down);
        if (ShouldJump(p.X) && gap.X < 0f) Tap(keys.jump);
        if (Blocked(p, want.Count > 0)) Tap(keys.kick);
        bool inReach = MathF.Abs(gap.X) < 1.25f && MathF.Abs(gap.Z) < 0.35f;
        if (inReach && want.Count == 0 && Time.time >= nextBlow)
        {
            Facing(hero, gap.X, want);
            Tap(blow++ % 4 == 3 ? keys.kick : keys.punch);
            nextBlow = Time.time + 0.3f;
        }
        Hold(want);
    }

    /// <summary>Walking into something (a crate, a barrel) for half a second: it gets a kick, which reaches low enough.</summary>
    private bool Blocked(Vector3 p, bool walking)
    {
        bool still = walking && Vector3.Distance(p, lastPosition) < 0.02f;
        lastPosition = p;
        stuckFrames = still ? stuckFrames + 1 : 0;
        if (stuckFrames < 30) return false;
        stuckFrames = 0;
        return true;
    }

    /// <summary>
    /// Close to the gap's edge: a jump starts from a standstill whatever the pace before it, so one
    /// taken a metre short of the edge came down in the rooftops' gap.
    /// </summary>
    private bool ShouldJump(float x)
    {
        foreach (float at in jumpAt)
            if (x < at + 0.6f && x > at + 0.2f) return true;
        return false;
    }

    /// <summary>A player facing away first steps round towards the enemy for one frame.</summary>
    private void Facing(GameObject hero, float gapX, HashSet<KeyCode> want)
    {
        var movement = hero.GetComponent<PlayerMovement>();
        if (movement == null) return;
        bool facesRight = movement.currentDirection == DIRECTION.Right;
        if (gapX < 0f && !facesRight) want.Add(keys.right);
        if (gapX > 0f && facesRight) want.Add(keys.left);
    }

    private void Tap(KeyCode key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
    }

    private void Hold(HashSet<KeyCode> want)
    {
        foreach (var key in walkKeys)
        {
            bool on = want.Contains(key);
            if (on && held.Add(key)) host.KeyDown(key);
            else if (!on && held.Remove(key)) host.KeyUp(key);
        }
    }

    public void ReleaseAll()
    {
        foreach (var key in held) host.KeyUp(key);
        held.Clear();
    }

    private EnemyAI? NearestStanding(Vector3 from)
    {
        EnemyAI? best = null;
        float bestDistance = 14f;
        Object.FindObjectsOfType(foes);
        foreach (var enemy in foes)
        {
            if (enemy.isDead) continue;
            float d = Vector3.Distance(from, enemy.transform.position);
            if (d >= bestDistance) continue;
            best = enemy;
            bestDistance = d;
        }
        return best;
    }
}
