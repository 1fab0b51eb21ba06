/*
 * Each MoveNext call runs one phase: the first plays the hit and yields the knock-down wait, the
 * second resumes after it and either leaves a dead enemy lying or stands it up.
 */
using Korvash;

public partial class EnemyActions
{
    /// <summary>Hit while lying down: the hit's sound and reaction, the knock-down time on the floor, then standing up unless dead.</summary>
    private sealed class GroundHitRoutine : Routine
    {
        private enum Phase { Struck, Lying, Over }

        private EnemyActions enemy = null!;
        private Phase phase;

        public GroundHitRoutine Restart(EnemyActions enemy)
        {
            this.enemy = enemy;
            phase = Phase.Struck;
            return this;
        }

        public override bool MoveNext()
        {
            var e = enemy;
            switch (phase)
            {
                case Phase.Struck:
                    // Drops calls still pending, such as a Ready scheduled by an earlier stand-up,
                    // which would otherwise fire while the enemy lies here.
                    e.CancelInvoke();
                    GlobalAudioPlayer.PlaySFXAtPosition("EnemyGroundPunchHit", e.transform.position);
                    e.SetTrigger("GroundHit");
                    phase = Phase.Lying;
                    return Yield(e.KnockdownWait());

                case Phase.Lying:
                    phase = Phase.Over;
                    // Checked after the wait, so a death during it counts too.
                    if (e.isDead) return End();
                    e.SetTrigger("StandUp");
                    e.Invoke(nameof(Ready), e.standUpTime);
                    return End();

                default:
                    return End();
            }
        }
    }
}
