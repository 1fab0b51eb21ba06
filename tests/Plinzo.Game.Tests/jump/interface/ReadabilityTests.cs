/*
 * Reads the draw list of a running rig and looks for labels that are too small or too faint.
 * TooSmall and PoorContrast each rebuild UiDrawList from the current state, so a test first steps
 * past the animations and calls them again after each change of screen. Both return descriptions
 * of the offenders instead of asserting, so a failing Assert.Empty shows which labels are at
 * fault. The backdrop and focus frame tests read Image components directly, the latter with the
 * same Contrast measure.
 */
using Plinzo.Content.Art;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

/// <summary>
/// Every label a player has to read is drawn at 16 pixels or more on a 720-pixel-high screen,
/// and stands out from what is drawn behind it over every background colour of the palette.
/// </summary>
public class ReadabilityTests
{
    private const float MinimumPixels = 16f;
    /// <summary>
    /// A ratio as computed by Contrast, which runs from 1 for equal luminance to 21 for black
    /// against white.
    /// </summary>
    private const float MinimumContrast = 3f;

    /// <summary>
    /// Lists the visible labels accepted by counts whose drawn font size is under the minimum;
    /// exactly 16 passes. Fully transparent text and items without a graphic are skipped.
    /// </summary>
    private static List<string> TooSmall(Func<Graphic, bool> counts)
    {
        UiDrawList.Build();
        var small = new List<string>();
        int seen = 0;
        foreach (var item in UiDrawList.Items)
        {
            if (item.kind != UiDrawKind.Text || item.color.a <= 0f || item.graphic == null || !counts(item.graphic)) continue;
            seen++;
            if (item.fontSize < MinimumPixels) small.Add($"{item.graphic.name} '{item.text}' {item.fontSize:F1}px");
        }
        // Guards against an empty pass: with nothing drawn, the list of small labels would be
        // empty too.
        Assert.True(seen >= 5, $"only {seen} labels drawn");
        return small;
    }

    [Fact]
    public void TheScoresTutorialAndGameOverPanelReadAtSixteenPixels()
    {
        using var rig = JumpUiRig.Start(lives: 1, diamonds: 150);
        rig.Host.StepSeconds(1.5f);
        Assert.Empty(TooSmall(_ => true));

        rig.DieAndWaitForThePanel();
        Assert.Empty(TooSmall(_ => true));
    }

    [Fact]
    public void TheRatePopupReadsAtSixteenPixels()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        rig.Game.GameOverStart();
        rig.Host.StepSeconds(1.05f);
        Assert.Empty(TooSmall(_ => true));
    }

    [Fact]
    public void TheShopReadsAtSixteenPixelsAndItsHalfSizeCardsShowNoLabels()
    {
        using var rig = JumpUiRig.Start();
        rig.DieAndWaitForThePanel();
        rig.Canvas.OnClickedButtonMask();
        rig.Host.StepSeconds(1.05f);
        Assert.Empty(TooSmall(_ => true));

        var shop = Object.FindFirstObjectOfType<SelectMaskLogic>()!;
        shop.OnClickedNext();
        rig.Host.StepSeconds(0.35f);
        Assert.Empty(TooSmall(_ => true));
    }

    [Fact]
    public void LabelsStandOutOverEveryBackgroundColour()
    {
        using var rig = JumpUiRig.Start(lives: 1, diamonds: 150);
        rig.Host.StepSeconds(1.5f);
        // Offenders from the playing screen, the game over panel and the shop are gathered in one
        // list, so a single failure reports all three screens.
        var poor = PoorContrast();
        rig.DieAndWaitForThePanel();
        poor.AddRange(PoorContrast());
        rig.Canvas.OnClickedButtonMask();
        rig.Host.StepSeconds(1.05f);
        poor.AddRange(PoorContrast());

        Assert.Empty(poor);
    }

    [Fact]
    public void DimmedChoicesStillReadOverEveryBackgroundColour()
    {
        // No lives, no diamonds and no ads: all four continue choices are dimmed.
        using var rig = JumpUiRig.Start(withAdManager: false, lives: 0, diamonds: 0);
        rig.DieAndWaitForThePanel();

        Assert.Empty(PoorContrast(DimmedAlpha));
    }

    /// <summary>
    /// Passed as the alpha floor so that labels dimmed to this value are measured; the default
    /// floor of 0.8 would skip them. The floor test is strict, so a label at exactly 0.4 still
    /// counts.
    /// </summary>
    private const float DimmedAlpha = 0.4f;

    [Theory]
    [InlineData("ScoreBox")]
    [InlineData("BestBox")]
    [InlineData("LastBox")]
    [InlineData("LivesBox")]
    [InlineData("DiamondsBox")]
    public void NothingReadsThroughTheHudBackdrops(string box)
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(Score.LastKey, 2));
        var backdrop = GameObject.Find(box)!.GetComponent<Image>()!;
        // At an alpha of 0.9 no more than a tenth of what lies behind can show through.
        Assert.InRange(backdrop.color.a, 0.9f, 1f);
    }

    // A frame the colour of the card under it shows nothing, although Enter presses its button.
    [Fact]
    public void EveryFocusFrameStandsOutFromTheCardItSitsOn()
    {
        using var rig = JumpUiRig.Start();
        var poor = new List<string>();
        int framed = 0;
        // Passing true includes inactive objects, so frames on panels that are not open are
        // checked without opening them.
        foreach (var mark in GameObject.Find("JumpCanvas")!.GetComponentsInChildren<SelectionMark>(true))
        {
            var ring = mark.mark!.GetComponent<Image>()!;
            var card = CardUnder(mark.transform);
            // Marks that sit on no card have nothing to be compared with; the count of framed
            // buttons below ensures that enough were really compared.
            if (card == null) continue;
            framed++;
            float ratio = Contrast(ring.color, card.color);
            if (ratio < MinimumContrast) poor.Add($"{mark.name} {ratio:F2} on {card.name}");
        }
        Assert.True(framed >= 3, $"only {framed} framed buttons on cards");
        Assert.Empty(poor);
    }

    /// <summary>
    /// Climbs from the button's parent to the nearest image with the card shape, or gives null at
    /// the root. Cards under 0.9 alpha are passed over, because their own colour would not be the
    /// colour seen behind the frame.
    /// </summary>
    private static Image? CardUnder(Transform button)
    {
        for (var t = button.parent; t != null; t = t.parent)
        {
            var image = t.GetComponent<Image>();
            if (image != null && image.sprite == JumpUiArt.CardShape && image.color.a >= 0.9f) return image;
        }
        return null;
    }

    // Composites what lies under each label's centre over each palette colour, then measures the
    // label against it. Labels fainter than the floor are not drawn to be read.
    private static List<string> PoorContrast(float alphaFloor = 0.8f)
    {
        UiDrawList.Build();
        var items = UiDrawList.Items;
        var poor = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            var text = items[i];
            if (text.kind != UiDrawKind.Text || text.color.a < alphaFloor) continue;
            var centre = text.rect.center;
            foreach (var background in JumpPalette.Backgrounds())
            {
                var under = background;
                // The list is taken as paint order, later items on top, so only items before the
                // label can lie under it.
                for (int j = 0; j < i; j++)
                {
                    var below = items[j];
                    if (below.kind != UiDrawKind.Image || !below.rect.Contains(centre)) continue;
                    // An image shows its tint multiplied by the sprite's texel, so both the colour
                    // and the alpha of the texture count.
                    var paint = below.color * SpriteColourAt(below, centre);
                    // Ordinary alpha blending: paint at alpha 0 leaves the colour as it was, alpha
                    // 1 replaces it, and black at 0.9 over white leaves a grey of 0.1.
                    under = Color.Lerp(under, paint, paint.a);
                }
                // The label's own alpha weakens it as well. White at 0.4 over black becomes a grey
                // of 0.4, with a ratio of about 3.66, which still passes.
                var ink = Color.Lerp(under, text.color, text.color.a);
                float ratio = Contrast(ink, under);
                if (ratio < MinimumContrast) poor.Add($"'{text.text}' {ratio:F2} over {background}");
            }
        }
        return poor;
    }

    // A sliced sprite's middle stretches its centre texel; a simple one maps the rect onto the sprite.
    private static Color SpriteColourAt(UiDrawItem image, Vector2 point)
    {
        var sprite = image.sprite;
        // An image without a sprite is a plain rectangle, and white leaves its tint unchanged in
        // the product.
        if (sprite == null) return Color.white;
        var r = sprite.rect;
        float u = 0.5f, v = 0.5f;
        if (image.imageType != ImageType.Sliced)
        {
            u = (point.X - image.rect.x) / image.rect.width;
            v = (point.Y - image.rect.y) / image.rect.height;
        }
        // Scaling by width minus one keeps the far edge inside the sprite: for a width of 64, u =
        // 1 gives offset 63, the last texel, and not the neighbour's first.
        var texel = sprite.texture.GetPixel((int)(r.x + u * (r.width - 1)), (int)(r.y + v * (r.height - 1)));
        return new Color(texel.r / 255f, texel.g / 255f, texel.b / 255f, texel.a / 255f);
    }

    /// <summary>
    /// Puts the lighter colour on top, so the order of the arguments does not matter; the added
    /// 0.05 keeps the divisor above zero for black.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Alpha is ignored, so colours must be blended with their background before they get here. The
    /// weights add up to 1, which gives white a luminance of 1.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>
    /// Undoes the sRGB curve, so that 0.5 becomes about 0.214; the straight segment handles values
    /// near zero.
    /// </summary>
    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
