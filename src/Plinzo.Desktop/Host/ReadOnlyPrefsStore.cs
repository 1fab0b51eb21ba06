namespace Plinzo.Desktop.Host;

/// <summary>The values of a preferences file, read once and never written back: for listing them.</summary>
public sealed class ReadOnlyPrefsStore(IPrefsStore source) : IPrefsStore
{
    public PrefsSnapshot Load() => source.Load();

    public void Save(PrefsSnapshot snapshot) => snapshot.Release();

    public void Flush()
    {
    }
}
