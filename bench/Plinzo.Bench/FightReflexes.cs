using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// What the fight's hero does on top of his keyboard round: with a foe he could hold standing
/// close by, he walks into it; holding a foe, he throws it behind at once (the arrow away from
/// it, then punch); free on his feet, and every few
/// seconds, he spins the special (punch and kick together). While a reflex has the keys the
/// round's own keys are let go, and they are pressed again when it ends.
/// </summary>
public sealed class FightReflexes
{
    private const int SpecialEvery = 360;
    private const int ThrowAt = 3, ThrowEnds = 8, SpecialEnds = 4, WalkInFor = 24;

    /// <summary>How far along the street a foe may stand for the hero to walk into it.</summary>
    private const float WalkInFrom = 1.6f;

    private enum Kind { Throw, Special, WalkIn }

    private readonly PlayerGrab grab;
    private readonly PlayerCombat combat;
    private readonly UnitState state;
    private int frame = -1, lastSpecial;
    private Kind kind;
    private KeyCode away, toward;

    public FightReflexes(GameObject hero)
    {
        grab = hero.GetComponent<PlayerGrab>()!;
        combat = hero.GetComponent<PlayerCombat>()!;
        state = hero.GetComponent<UnitState>()!;
    }

    public bool Active => frame >= 0;

    /// <summary>Starts a reflex when the moment calls for one; true when it did.</summary>
    public bool Begin(int now)
    {
        if (grab.IsHolding)
        {
            kind = Kind.Throw;
            away = combat.currentDirection == DIRECTION.Left ? KeyCode.RightArrow : KeyCode.LeftArrow;
        }
        else if (state.currentState == UNITSTATE.IDLE && now - lastSpecial >= SpecialEvery)
        {
            kind = Kind.Special;
            lastSpecial = now;
        }
        else if (state.currentState == UNITSTATE.IDLE && FoeToWalkInto(out toward)) kind = Kind.WalkIn;
        else return false;
        frame = 0;
        return true;
    }

    /// <summary>One frame of the reflex under way; false once it is over and every key it pressed is up.</summary>
    public bool Step(TestHost host)
    {
        if (kind == Kind.Special) return StepSpecial(host);
        if (kind == Kind.WalkIn) return StepWalkIn(host);
        switch (frame++)
        {
            case 0: host.KeyDown(away); break;
            case ThrowAt: host.KeyDown(KeyCode.J); break;
            case ThrowEnds:
                host.KeyUp(KeyCode.J);
                host.KeyUp(away);
                frame = -1;
                return false;
        }
        return true;
    }

    /// <summary>A foe on its feet that the hero could hold, near along the street and on his line: the arrow that walks into it.</summary>
    private bool FoeToWalkInto(out KeyCode arrow)
    {
        arrow = KeyCode.None;
        var own = grab.transform.position;
        var foes = EnemyManager.activeEnemies;
        for (int i = 0; i < foes.Count; i++)
        {
            var foe = foes[i];
            if (!foe) continue;
            var at = foe.transform.position;
            float dx = at.X - own.X;
            if (MathF.Abs(dx) > WalkInFrom || MathF.Abs(at.Z - own.Z) > grab.grabDepth) continue;
            var actions = foe.GetComponent<EnemyActions>();
            if (!actions || !actions!.canBeGrabbed || !actions.CanBeHeld()) continue;
            // Screen right is the world's −x.
            arrow = dx < 0f ? KeyCode.RightArrow : KeyCode.LeftArrow;
            return true;
        }
        return false;
    }

    private bool StepWalkIn(TestHost host)
    {
        if (frame == 0) host.KeyDown(toward);
        if (frame++ < WalkInFor && !grab.IsHolding) return true;
        host.KeyUp(toward);
        frame = -1;
        return false;
    }

    private bool StepSpecial(TestHost host)
    {
        if (frame == 0)
        {
            host.KeyDown(KeyCode.J);
            host.KeyDown(KeyCode.K);
        }
        if (frame++ < SpecialEnds) return true;
        host.KeyUp(KeyCode.J);
        host.KeyUp(KeyCode.K);
        frame = -1;
        return false;
    }
}
