using System.Collections;

/// <summary>Blinks a button's text for a moment, as the confirmation of a press.</summary>
public class ButtonFlicker : Behaviour
{
    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;

    public void StartButtonFlicker() => StartCoroutine(FlickerRoutine());

    public IEnumerator FlickerRoutine()
    {
        // A fast blink is a flash: not for a player who switched flashes off.
        if (!PlinzoSettings.Flashes.isOn) yield break;
        float end = Time.time + flickerDuration;
        while (Time.time < end)
        {
            if (buttonText != null) buttonText.enabled = MathF.Sin(Time.time * flickerSpeed) > 0f;
            yield return null;
        }
        if (buttonText != null) buttonText.enabled = true;
    }

    protected override void OnDisable()
    {
        if (buttonText != null) buttonText.enabled = true;
    }
}
