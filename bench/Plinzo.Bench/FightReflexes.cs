using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// What the fight's hero does on top of his keyboard round: holding a foe, he throws it behind
/// at once (the arrow away from it, then punch); free on his feet, and every few
/// seconds, he spins the special (punch and kick together). While a reflex has the keys the
/// round's own keys are let go, and they are pressed again when it ends.
/// </summary>
public sealed class FightReflexes
{
    private const int SpecialEvery = 360;
    private const int ThrowAt = 3, ThrowEnds = 8, SpecialEnds = 4;

    private readonly PlayerGrab grab;
    private readonly PlayerCombat combat;
    private readonly UnitState state;
    private int frame = -1, lastSpecial;
    private bool special;
    private KeyCode away;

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
            special = false;
            away = combat.currentDirection == DIRECTION.Left ? KeyCode.RightArrow : KeyCode.LeftArrow;
        }
        else if (state.currentState == UNITSTATE.IDLE && now - lastSpecial >= SpecialEvery)
        {
            special = true;
            lastSpecial = now;
        }
        else return false;
        frame = 0;
        return true;
    }

    /// <summary>One frame of the reflex under way; false once it is over and every key it pressed is up.</summary>
    public bool Step(TestHost host)
    {
        if (special) return StepSpecial(host);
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
