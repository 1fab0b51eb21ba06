namespace Plinzo.Desktop.Input;

/// <summary>
/// Which keys came up this frame, from one device snapshot to the next. A tap that went down
/// and up between two frames shows as held for one frame in the snapshot, so it comes up on
/// the frame after: polling the key's state directly would never see it.
/// </summary>
public sealed class KeyReleases
{
    private readonly bool[] held = new bool[KeyCodes.Count];
    private readonly bool[] released = new bool[KeyCodes.Count];

    /// <summary>Once per frame, after the devices were read.</summary>
    public void Read(DeviceSnapshot devices)
    {
        for (int i = 0; i < held.Length; i++)
        {
            released[i] = held[i] && !devices.keys[i];
            held[i] = devices.keys[i];
        }
    }

    public bool Released(KeyCode key) => (uint)key < (uint)released.Length && released[(int)key];
}
