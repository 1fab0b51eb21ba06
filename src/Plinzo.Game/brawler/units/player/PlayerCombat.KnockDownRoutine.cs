/*
 * Supplies the player's side of KnockDownFlight: the overrides give the base class the player's
 * throw, velocity, ground test and triggers, and Afterwards adds the numbered steps that end in
 * IDLE. PlayerCombat.Hit reuses a single instance, so it stops a running one before calling
 * Restart. Until IDLE the state is KNOCKDOWN and then STANDUP, which PlayerCombat's state lists
 * leave out, so input, blocking and further hits are ignored.
 */
using Korvash;

public partial class PlayerCombat
{
    /// <summary>
    /// The player's knock-down: the shared flight, the slide over frames, lying for the
    /// knock-down time, standing up and, after the stand-up time, idle again.
    /// </summary>
    private sealed class KnockDownRoutine : KnockDownFlight
    {
        private PlayerCombat player = null!;
        private WaitForSeconds? lyingWait;
        private WaitForSeconds? standUpWait;

        public KnockDownRoutine Restart(PlayerCombat player, GameObject? inflictor)
        {
            this.player = player;
            Begin(inflictor);
            return this;
        }

        protected override void Struck()
        {
            player.State = UNITSTATE.KNOCKDOWN;
            if (player.animator) player.animator!.StopAllCoroutines();
        }

        protected override DIRECTION TurnAwayFrom(GameObject? inflictor)
        {
            var p = player;
            // By the rule of isFacingTarget this leaves the player facing the inflictor: a player
            // at X 1 and an inflictor at X 3 give Left, which counts as facing a greater X.
            // Without an inflictor the result is Right.
            var dir = inflictor && inflictor!.transform.position.X > p.transform.position.X ? DIRECTION.Left : DIRECTION.Right;
            p.currentDirection = dir;
            p.TurnToDir(dir);
            var movement = p.GetComponent<PlayerMovement>();
            if (movement)
            {
                movement!.CancelJump();
                movement.SetDirection(dir);
            }
            p.SetAnimatorTrigger("KnockDown_Up");
            return dir;
        }

        protected override bool IsGrounded() => player.IsGrounded();

        protected override Vector3 Thrown(DIRECTION dir) => new(player.KnockbackForce * -(float)dir, player.KnockdownUpForce, 0f);

        /// <summary>
        /// Zero still counts as rising: SetVelocity reaches the body only at the next FixedUpdate,
        /// and a body at rest until then must not pass for a falling one.
        /// </summary>
        protected override bool StillRising() => player.rb && player.rb!.velocity.Y >= 0f;

        protected override void Land()
        {
            var p = player;
            p.SetAnimatorTrigger("KnockDown_End");
            ShakeCamera(0.3f);
            if (p.animator) p.animator!.ShowDustEffectLand();
            GlobalAudioPlayer.PlaySFXAtPosition(p.dropSFX, p.transform.position);
        }

        protected override Vector3 Velocity => player.rb ? player.rb!.velocity : Vector3.Zero;

        protected override void SetVelocity(Vector3 velocity) => player.SetVelocity(velocity);

        protected override void Trigger(string name) => player.SetAnimatorTrigger(name);

        protected override object? SlideWait => null;

        protected override bool Afterwards(int step)
        {
            var p = player;
            switch (step)
            {
                case 0:
                    // Ends what is left of the slide, so the player lies still during the wait.
                    p.SetVelocity(Vector3.Zero);
                    return Yield(WaitForSeconds.Reused(ref lyingWait, p.KnockdownTimeout));
                case 1:
                    p.SetAnimatorTrigger("StandUp");
                    p.State = UNITSTATE.STANDUP;
                    return Yield(WaitForSeconds.Reused(ref standUpWait, p.KnockdownStandUpTime));
                default:
                    p.State = UNITSTATE.IDLE;
                    return End();
            }
        }
    }
}
