namespace Plinzo.Content.Art;

/// <summary>The jump game's colours, named once for its menu, its world and its interface.</summary>
public static class JumpPalette
{
    public static readonly Color Ink = new(0.11f, 0.12f, 0.19f);
    public static readonly Color Cream = new(1f, 0.98f, 0.94f);
    public static readonly Color Gold = new(0.80f, 0.47f, 0.05f);
    public static readonly Color Yellow = Color.FromHex("#FFC93C");
    public static readonly Color Red = new(0.90f, 0.25f, 0.32f);
    public static readonly Color Green = new(0.12f, 0.54f, 0.30f);
    public static readonly Color Teal = new(0.04f, 0.46f, 0.52f);
    public static readonly Color Purple = new(0.42f, 0.28f, 0.72f);
    public static readonly Color Blue = new(0.16f, 0.38f, 0.75f);
    public static readonly Color Slate = new(0.30f, 0.34f, 0.43f);
    public static readonly Color Sky = new(0.74f, 0.86f, 0.95f);

    // The menu's dusk.
    public static readonly Color Night = new(0.09f, 0.10f, 0.24f);
    public static readonly Color Dusk = new(0.36f, 0.18f, 0.42f);
    public static readonly Color Coral = new(0.90f, 0.33f, 0.34f);
    public static readonly Color Mint = new(0.35f, 0.86f, 0.72f);

    /// <summary>A cool, translucent shade for the world's shadows.</summary>
    public static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.38f);

    /// <summary>Background colours; mid tones, so the dark platforms and the white player read on every one.</summary>
    public static Color[] Backgrounds() =>
    [
        Color.FromHex("#3E8FD0"),
        Color.FromHex("#2FA39A"),
        Color.FromHex("#6BB24E"),
        Color.FromHex("#E8834A"),
        Color.FromHex("#DE5E72"),
        Color.FromHex("#8C6ACF"),
        Color.FromHex("#4C7BA6"),
    ];
}
