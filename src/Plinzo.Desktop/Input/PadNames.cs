using Rl = Raylib_cs;

namespace Plinzo.Desktop.Input;

/// <summary>How the first pad names its buttons, read from its name once each time a pad comes or goes.</summary>
public sealed class PadNames
{
    private const int Pad = 0;

    private bool available;
    private PadLayout layout = PadLayout.Generic;

    public PadLayout Layout()
    {
        bool now = Rl.Raylib.IsGamepadAvailable(Pad);
        if (now == available) return layout;
        available = now;
        layout = now ? KeyLabels.LayoutOf(Rl.Raylib.GetGamepadName_(Pad)) : PadLayout.Generic;
        if (now) Log.Info($"Pad found: {Rl.Raylib.GetGamepadName_(Pad)}; its buttons are named the {layout} way.");
        return layout;
    }
}
