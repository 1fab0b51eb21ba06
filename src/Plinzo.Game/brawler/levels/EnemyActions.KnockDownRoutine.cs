public partial class EnemyActions
{
    /// <summary>
    /// The knock-down, step by step: thrown up and away from the inflictor while still on the
    /// floor, rising to the top of the arc, falling until grounded, the landing speed fading out
    /// over half a second of physics time, lying for the knock-down time, then standing up.
    /// </summary>
    private sealed class KnockDownRoutine : Routine
    {
        private enum Phase { Struck, Thrown, Rising, Peak, Falling, Landed, Sliding, Lying, Over }

        private EnemyActions enemy = null!;
        private GameObject? inflictor;
        private Phase phase;
        private DIRECTION dir;
        private Vector3 landing;
        private float t;

        public KnockDownRoutine Restart(EnemyActions enemy, GameObject? inflictor)
        {
            this.enemy = enemy;
            this.inflictor = inflictor;
            phase = Phase.Struck;
            return this;
        }

        public override bool MoveNext()
        {
            var e = enemy;
            switch (phase)
            {
                case Phase.Struck:
                    e.enemyState = UNITSTATE.KNOCKDOWN;
                    phase = Phase.Thrown;
                    return Yield(fixedStep);

                case Phase.Thrown:
                    dir = inflictor == null || inflictor!.transform.position.X > e.transform.position.X ? DIRECTION.Left : DIRECTION.Right;
                    e.currentDirection = dir;
                    if (e.animator != null) e.animator!.SetDirection(dir);
                    e.TurnToDir(dir);
                    e.SetTrigger("KnockDown_Up");
                    phase = Phase.Rising;
                    goto case Phase.Rising;

                case Phase.Rising:
                    // Pushed up each step until it leaves the floor.
                    if (e.IsGrounded())
                    {
                        e.SetVelocity(new Vector3(e.KnockbackForce * -(int)dir, e.KnockdownUpForce, 0f));
                        return Yield(fixedStep);
                    }
                    phase = Phase.Peak;
                    goto case Phase.Peak;

                case Phase.Peak:
                    if (e.BodyVelocity().Y >= 0f) return Yield(fixedStep);
                    e.SetTrigger("KnockDown_Down");
                    phase = Phase.Falling;
                    goto case Phase.Falling;

                case Phase.Falling:
                    if (!e.IsGrounded()) return Yield(fixedStep);
                    e.Land();
                    landing = e.BodyVelocity();
                    t = 0f;
                    phase = Phase.Landed;
                    goto case Phase.Landed;

                case Phase.Sliding:
                    t += Time.deltaTime * 2f;
                    goto case Phase.Landed;

                case Phase.Landed:
                    if (t < 1f)
                    {
                        float vy = e.BodyVelocity().Y;
                        var from = new Vector3(landing.X, vy + Physics.gravity.Y * Time.fixedDeltaTime, landing.Z);
                        e.SetVelocity(Vectors.Lerp(from, new Vector3(0f, vy, 0f), t));
                        phase = Phase.Sliding;
                        return Yield(fixedStep);
                    }
                    e.Move(Vector3.Zero, 0f);
                    phase = Phase.Lying;
                    return Yield(e.KnockdownWait());

                case Phase.Lying:
                    e.enemyState = UNITSTATE.STANDUP;
                    e.SetTrigger("StandUp");
                    e.Invoke(nameof(Ready), e.standUpTime);
                    phase = Phase.Over;
                    return End();

                default:
                    return End();
            }
        }
    }
}
