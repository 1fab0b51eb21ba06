public partial class CamShake
{
    /// <summary>
    /// One shake: signs drawn at its start, then each frame the curves sampled over [0, time]
    /// while the parameter gains 1/time per second, and the position put back at the end.
    /// </summary>
    private sealed class ShakeRoutine : Routine
    {
        private CamShake shake = null!;
        private Vector3 signs;
        private float scale;
        private float t;
        private bool started;

        public ShakeRoutine Restart(CamShake shake, float scale)
        {
            this.shake = shake;
            this.scale = scale;
            started = false;
            return this;
        }

        public override bool MoveNext()
        {
            var s = shake;
            if (!started)
            {
                started = true;
                signs = new Vector3(s.getRandomValue(), s.getRandomValue(), s.getRandomValue());
                scale *= s.multiplier;
                t = 0f;
            }
            else
            {
                t += Time.deltaTime / s.time;
            }
            if (t < s.time)
            {
                var offset = new Vector3(s.camShakeX.Evaluate(t), s.camShakeY.Evaluate(t), s.camShakeZ.Evaluate(t)) * scale;
                s.transform.localPosition = s.randomize ? offset * signs : offset;
                return Yield(null);
            }
            s.transform.localPosition = Vector3.Zero;
            return End();
        }
    }
}
