namespace Plinzo.Content.Templates.UI;

/// <summary>
/// Where the options screen's pieces go, in canvas units: a wide card for the brawler's 16:9
/// window, and a tall one for the jump game's 9:16, whose text would be too small at the wide
/// card's scale (there the keyboard and the pad get a page each).
/// </summary>
public sealed record OptionsLayout
{
    public required Vector2 reference;
    public required Vector2 card;
    public required float headingY;
    public required int headingSize;
    public required float tabY;
    public required float tabWidth;
    public required float tabStep;
    public required int tabFont;
    public required float rowTop;
    public required float rowWidth;
    public required float rowStep;
    public required int rowFont;
    public required bool notes;
    public required float gridTop;
    public required float gridStep;
    public required float labelX;
    public required float labelWidth;
    public required int labelFont;
    public required float slotWidth;
    public required int slotFont;

    /// <summary>The slots' centres: the keyboard's two, then the pad's two when both share a page.</summary>
    public required float[] slotColumns;

    /// <summary>One page for both devices, or one page each.</summary>
    public required bool devicesTogether;
    public required float messageY;
    public required float backY;
    public required float hintY;
    public required int hintFont;

    [KeptForProcess] public static readonly OptionsLayout Wide = new()
    {
        reference = new(760, 720), card = new(720, 690), headingY = 300, headingSize = 46,
        tabY = 236, tabWidth = 160, tabStep = 170, tabFont = 21,
        rowTop = 180, rowWidth = 640, rowStep = 60, rowFont = 22, notes = true,
        gridTop = 170, gridStep = 28, labelX = -232, labelWidth = 200, labelFont = 16, slotWidth = 108, slotFont = 15,
        slotColumns = [-69, 47, 163, 279], devicesTogether = true,
        messageY = -226, backY = -268, hintY = -312, hintFont = 16,
    };

    [KeptForProcess] public static readonly OptionsLayout Tall = new()
    {
        reference = new(480, 860), card = new(460, 840), headingY = 370, headingSize = 40,
        tabY = 312, tabWidth = 84, tabStep = 88, tabFont = 15,
        rowTop = 250, rowWidth = 420, rowStep = 58, rowFont = 19, notes = false,
        gridTop = 240, gridStep = 34, labelX = -110, labelWidth = 200, labelFont = 16, slotWidth = 100, slotFont = 15,
        slotColumns = [66, 172], devicesTogether = false,
        messageY = -250, backY = -300, hintY = -350, hintFont = 14,
    };

    /// <summary>The one that fits the screen the game shows now.</summary>
    public static OptionsLayout ForScreen() => Screen.width < Screen.height ? Tall : Wide;
}
