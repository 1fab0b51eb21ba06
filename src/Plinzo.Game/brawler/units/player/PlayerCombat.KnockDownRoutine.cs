using Korvash;

public partial class PlayerCombat
{
    /// <summary>
    /// The player's knock-down, step by step: thrown up and away from the inflictor while still
    /// on the floor, rising to the top of the arc, falling until grounded, the landing, the
    /// speed fading out over half a second of frames, lying for the knock-down time, then
    /// standing up and, after the stand-up time, idle again.
    /// </summary>
    private sealed class KnockDownRoutine : Routine
    {
        private enum Phase { Struck, Thrown, Rising, Peak, Falling, Landed, Sliding, Lying, StandingUp, Over }

        private PlayerCombat player = null!;
        private GameObject? inflictor;
        private Phase phase;
        private DIRECTION dir;
        private Vector3 from;
        private float t;
        private WaitForSeconds? lyingWait;
        private WaitForSeconds? standUpWait;

        public KnockDownRoutine Restart(PlayerCombat player, GameObject? inflictor)
        {
            this.player = player;
            this.inflictor = inflictor;
            phase = Phase.Struck;
            return this;
        }

        public override bool MoveNext()
        {
            var p = player;
            switch (phase)
            {
                case Phase.Struck:
                    p.State = UNITSTATE.KNOCKDOWN;
                    if (p.animator) p.animator!.StopAllCoroutines();
                    phase = Phase.Thrown;
                    return Yield(PhysicsStep);

                case Phase.Thrown:
                    dir = inflictor && inflictor!.transform.position.X > p.transform.position.X ? DIRECTION.Left : DIRECTION.Right;
                    p.currentDirection = dir;
                    p.TurnToDir(dir);
                    var movement = p.GetComponent<PlayerMovement>();
                    if (movement)
                    {
                        movement!.CancelJump();
                        movement.SetDirection(dir);
                    }
                    p.SetAnimatorTrigger("KnockDown_Up");
                    phase = Phase.Rising;
                    goto case Phase.Rising;

                case Phase.Rising:
                    // Pushed up each step until the feet leave the floor.
                    if (p.IsGrounded())
                    {
                        p.SetVelocity(new Vector3(p.KnockbackForce * -(float)dir, p.KnockdownUpForce, 0f));
                        return Yield(PhysicsStep);
                    }
                    phase = Phase.Peak;
                    goto case Phase.Peak;

                case Phase.Peak:
                    if (p.rb && p.rb!.velocity.Y >= 0f) return Yield(PhysicsStep);
                    p.SetAnimatorTrigger("KnockDown_Down");
                    phase = Phase.Falling;
                    goto case Phase.Falling;

                case Phase.Falling:
                    if (!p.IsGrounded()) return Yield(PhysicsStep);
                    p.SetAnimatorTrigger("KnockDown_End");
                    ShakeCamera(0.3f);
                    if (p.animator) p.animator!.ShowDustEffectLand();
                    GlobalAudioPlayer.PlaySFXAtPosition(p.dropSFX, p.transform.position);
                    from = p.rb ? p.rb!.velocity : Vector3.Zero;
                    t = 0f;
                    phase = Phase.Landed;
                    goto case Phase.Landed;

                case Phase.Sliding:
                    t += Time.deltaTime * 2f;
                    goto case Phase.Landed;

                case Phase.Landed:
                    if (t < 1f)
                    {
                        float vy = p.rb ? p.rb!.velocity.Y : 0f;
                        var sliding = new Vector3(from.X, vy + Physics.gravity.Y * Time.fixedDeltaTime, from.Z);
                        p.SetVelocity(Vectors.Lerp(sliding, new Vector3(0f, vy, 0f), t));
                        phase = Phase.Sliding;
                        return Yield(null);
                    }
                    p.SetVelocity(Vector3.Zero);
                    phase = Phase.Lying;
                    return Yield(WaitForSeconds.Reused(ref lyingWait, p.KnockdownTimeout));

                case Phase.Lying:
                    p.SetAnimatorTrigger("StandUp");
                    p.State = UNITSTATE.STANDUP;
                    phase = Phase.StandingUp;
                    return Yield(WaitForSeconds.Reused(ref standUpWait, p.KnockdownStandUpTime));

                case Phase.StandingUp:
                    p.State = UNITSTATE.IDLE;
                    phase = Phase.Over;
                    return End();

                default:
                    return End();
            }
        }
    }
}
