/// <summary>The stage screen's hint line, which says for a few seconds what opens a locked stage the player chose.</summary>
public class StageLockNote : Behaviour
{
    public Text? hint;
    public float showSeconds = 3f;

    private string usual = "";
    private float until = -1f;

    protected override void Awake()
    {
        if (hint != null) usual = hint.text;
    }

    protected override void OnDisable() => Restore();

    public void Show(string text)
    {
        if (hint == null) return;
        hint.text = text;
        until = Time.unscaledTime + showSeconds;
    }

    protected override void Update()
    {
        if (until >= 0f && Time.unscaledTime >= until) Restore();
    }

    private void Restore()
    {
        until = -1f;
        if (hint != null) hint.text = usual;
    }
}
