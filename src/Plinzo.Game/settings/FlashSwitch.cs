/// <summary>
/// A bright flash of an effect (the bloom of a hit or a block) that plays only while the player
/// has flashes on; the effect's other particles play either way.
/// </summary>
public class FlashSwitch : Behaviour
{
    protected override void OnEnable()
    {
        var burst = GetComponent<ParticleSystem>();
        if (burst != null) burst.enabled = PlinzoSettings.Flashes.isOn;
    }
}
