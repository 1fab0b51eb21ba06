namespace Plinzo.Desktop.Host;

/// <summary>The overlays in the order they were added; the last one is on top.</summary>
public sealed class OverlayStack
{
    private readonly List<IHostOverlay> overlays = new();
    private readonly List<IHostOverlay> frame = new();

    public int Count => overlays.Count;

    public void Add(IHostOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public bool Remove(IHostOverlay overlay) => overlays.Remove(overlay);

    public bool AnyBlocking
    {
        get
        {
            foreach (var o in overlays) if (o.IsBlocking) return true;
            return false;
        }
    }

    /// <summary>Overlays may add or remove overlays from their callbacks; each pass walks this frame's copy.</summary>
    private List<IHostOverlay> Snapshot()
    {
        frame.Clear();
        frame.AddRange(overlays);
        return frame;
    }

    public void Update(float realSeconds)
    {
        foreach (var o in Snapshot()) o.Update(realSeconds);
    }

    public void Draw(int windowWidth, int windowHeight)
    {
        foreach (var o in Snapshot()) o.Draw(windowWidth, windowHeight);
    }

    /// <summary>True when an overlay took the pointer this frame.</summary>
    public bool HandlePointer(Vector2 windowPosition, bool pressed, bool released)
    {
        var list = Snapshot();
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].HandlePointer(windowPosition, pressed, released)) return true;
        return false;
    }
}
