public partial class PlayerCombat
{
    /// <summary>A jump kick under way: a moment after take-off its box is tested every frame for as long as the kick lasts, each victim hit once.</summary>
    private sealed class JumpKickRoutine : Routine
    {
        private enum Phase { TakeOff, Kicking }

        private PlayerCombat player = null!;
        private Phase phase;

        public JumpKickRoutine Restart(PlayerCombat player)
        {
            this.player = player;
            phase = Phase.TakeOff;
            return this;
        }

        public override bool MoveNext()
        {
            var p = player;
            if (phase == Phase.TakeOff)
            {
                p.SetAnimatorBool("JumpKickActive", true);
                p.jumpKickVictims.Clear();
                phase = Phase.Kicking;
                return Yield(JumpKickDelay);
            }
            if (p.State != UNITSTATE.JUMPKICK) return End();
            p.HitJumpKickVictims();
            return Yield(null);
        }
    }
}
