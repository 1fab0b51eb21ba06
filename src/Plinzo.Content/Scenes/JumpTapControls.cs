namespace Plinzo.Content.Scenes;

/// <summary>The jump scene's key taps follow the player's bindings of its two taps, for keyboard and pad.</summary>
public static class JumpTapControls
{
    private static readonly Action rebuild = Rebuild;

    /// <summary>Once per engine start, after the bindings are registered.</summary>
    public static void Follow()
    {
        Bindings.changed -= rebuild;
        Bindings.changed += rebuild;
    }

    private static void Rebuild() => JumpScene.Controls.SetTaps(Taps(0));

    /// <summary>Left tap's keys then right tap's, keyboard before pad: the order the scene has always declared.</summary>
    public static TapBinding[] Taps(int player)
    {
        var taps = new List<TapBinding>(8);
        Add(taps, player, PlinzoBindings.TapLeft, JumpScene.LeftHalf);
        Add(taps, player, PlinzoBindings.TapRight, JumpScene.RightHalf);
        return taps.ToArray();
    }

    private static void Add(List<TapBinding> taps, int player, BindingAction action, Vector2 point)
    {
        foreach (var device in Enum.GetValues<BindingDevice>())
            for (int slot = 0; slot < Bindings.Slots; slot++)
            {
                var key = Bindings.Key(player, device, action, slot);
                if (key != KeyCode.None) taps.Add(new TapBinding(key, point));
            }
    }
}
