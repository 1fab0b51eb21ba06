/// <summary>The player's current state; the movement and combat components gate their reactions on it.</summary>
public class UnitState : Behaviour
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}
