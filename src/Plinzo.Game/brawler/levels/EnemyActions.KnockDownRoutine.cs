public partial class EnemyActions
{
    /// <summary>An enemy's knock-down: the shared flight, the slide on physics steps, lying for the knock-down time, then standing up.</summary>
    private sealed class KnockDownRoutine : KnockDownFlight
    {
        private EnemyActions enemy = null!;

        /// <summary>
        /// The pool hands the same instance out again for a later knock-down, so the enemy and the
        /// inflictor are set anew here; the enemy goes first because the overrides below read it.
        /// </summary>
        public KnockDownRoutine Restart(EnemyActions enemy, GameObject? inflictor)
        {
            this.enemy = enemy;
            Begin(inflictor);
            return this;
        }

        protected override void Struck()
        {
            // KNOCKDOWN is in neither HitableStates nor NoMovementStates as they are set up, so
            // blows pass the enemy by until Land changes the state.
            enemy.enemyState = UNITSTATE.KNOCKDOWN;
            // A blow that knocks a held enemy down takes it out of the hold.
            if (enemy.heldBy != null) enemy.LetGo();
        }

        protected override DIRECTION TurnAwayFrom(GameObject? inflictor)
        {
            var e = enemy;
            // The enemy turns to face the blow, and KnockDownLaunch negates that direction to
            // throw it backwards. With the enemy at x 3 and the inflictor at x 5 the result is
            // Left; a missing inflictor also gives Left.
            var dir = inflictor == null || inflictor!.transform.position.X > e.transform.position.X ? DIRECTION.Left : DIRECTION.Right;
            e.currentDirection = dir;
            if (e.animator != null) e.animator!.SetDirection(dir);
            e.TurnToDir(dir);
            e.SetTrigger("KnockDown_Up");
            return dir;
        }

        protected override bool IsGrounded() => enemy.IsGrounded();

        protected override Vector3 Thrown(DIRECTION dir) => enemy.KnockDownLaunch(dir);

        protected override void Airborne() => enemy.HitCrowd();

        /// <summary>
        /// Zero counts as rising, because a launch passed to SetVelocity reaches the body only at
        /// the next physics step.
        /// </summary>
        protected override bool StillRising() => enemy.BodyVelocity().Y >= 0f;

        protected override void Land() => enemy.Land();

        protected override Vector3 Velocity => enemy.BodyVelocity();

        protected override void SetVelocity(Vector3 velocity) => enemy.SetVelocity(velocity);

        protected override void Trigger(string name) => enemy.SetTrigger(name);

        protected override object? SlideWait => fixedStep;

        protected override bool Afterwards(int step)
        {
            var e = enemy;
            if (step == 0)
            {
                e.Move(Vector3.Zero, 0f);
                return Yield(e.KnockdownWait());
            }
            e.enemyState = UNITSTATE.STANDUP;
            e.SetTrigger("StandUp");
            // Ready is left to Invoke after the routine has ended, so a blow during standing up
            // withdraws it through CancelInvoke, not by stopping the routine.
            e.Invoke(nameof(Ready), e.standUpTime);
            return End();
        }
    }
}
