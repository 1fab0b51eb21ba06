/*
 * ActivateHandPointer sets a flag and a start time; Update then runs t from 1 down to 0 for each
 * pulse and begins another while the flag is set.
 */
using Korvash;

/// <summary>The pulsing hand that urges the player on once a wave is cleared.</summary>
public class HandPointer : Behaviour
{
    public Image? sprite;
    public float speed = 0.8f;
    public float delayBeforeStart = 1f;
    public string sfx = "";
    public AnimationCurve? alphaCurve;
    public bool HandActive;
    public float t;
    public float startTime;

    protected override void Awake() => SetShown(false);

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.time + delayBeforeStart;
    }

    // A pulse already under way runs out.
    public void DeActivateHandPointer() => HandActive = false;

    protected override void Update()
    {
        bool started = Time.time > startTime;
        if (t > 0f && started)
        {
            SetShown(true);
            // At speed 0.8 a pulse lasts 1 / 0.8 = 1.25 s; t falls, so the curve below is read at
            // 1 - t to play forwards.
            t -= Time.deltaTime * speed;
            if (sprite != null) sprite.color = new Color(1f, 1f, 1f, alphaCurve != null ? alphaCurve.Evaluate(1f - t) : 1f);
        }
        else
        {
            SetShown(false);
        }
        // Tested after the countdown, so the next pulse is armed in the frame the last one ends
        // and the hand does not blink off between them.
        if (HandActive && t <= 0f && started)
        {
            t = 1f;
            if (sfx != "") GlobalAudioPlayer.PlaySFX(sfx);
        }
    }

    private void SetShown(bool shown)
    {
        if (sprite != null) sprite.enabled = shown;
    }
}
