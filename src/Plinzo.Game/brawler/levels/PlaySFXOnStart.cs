using Korvash;

/// <summary>Plays one positional sound when its object starts; the sound follows the object.</summary>
public class PlaySFXOnStart : Behaviour
{
    public string sfx = "";

    protected override void Start() => GlobalAudioPlayer.PlaySFXAtPosition(sfx, transform.position, transform);
}
