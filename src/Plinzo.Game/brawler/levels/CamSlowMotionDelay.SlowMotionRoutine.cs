public partial class CamSlowMotionDelay
{
    /// <summary>The time scale lowered at once, then put back when the duration has passed in real time.</summary>
    private sealed class SlowMotionRoutine : Routine
    {
        private CamSlowMotionDelay owner = null!;
        private float duration;
        private float startedAt;
        private bool started;

        /// <summary>
        /// The owner reuses one instance, so clearing started makes the next MoveNext lower the
        /// scale and take a new start time.
        /// </summary>
        public SlowMotionRoutine Restart(CamSlowMotionDelay owner, float duration)
        {
            this.owner = owner;
            this.duration = duration;
            started = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (!started)
            {
                started = true;
                Time.timeScale = owner.slowMotionTimeScale;
                owner.slowed = true;
                // Unscaled time ignores the lowered scale; at 0.2, one second of game time would
                // last five real ones.
                startedAt = Time.unscaledTime;
            }
            if (Time.unscaledTime - startedAt < duration) return Yield(null);
            // Cleared once the effect is over, so a later OnDisable does not restore the scale
            // again.
            owner.slowed = false;
            RestoreTimeScale();
            return End();
        }
    }
}
