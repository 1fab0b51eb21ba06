/*
 * Makes the shared building blocks for the brawler's screens, each a static method that adds nodes
 * under a parent and returns the component a caller will want to change later. Depth comes from
 * creation order: siblings made later draw on top, so shadows are made before the faces and texts
 * they belong to. Button joins several of the pieces, taking its state colours from Tints and its
 * sounds from Sounds, and leaves a UiButtonWiring to carry the action. Nothing is kept between
 * calls.
 */
using Plinzo.Content.Art;
using Plinzo.Content.Art.BrawlerUi;
using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Authoring.InterfaceTree;

namespace Plinzo.Content.Templates.UI;

/// <summary>The brawler interface's recurring pieces: menu buttons with their sounds and focus frame, cards, headings and bars.</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors as fractions of the parent, with y counted from the bottom, so a position given with
    /// TopLeft needs a negative y to move down into the screen.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Top = new(0.5f, 1f);

    /// <summary>A node that fills its parent.</summary>
    public static RectTransform Filling(string name, Transform parent)
    {
        var rt = Node(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>The darkened, softly lit cover behind a menu; it takes the pointer, so nothing under it reacts.</summary>
    public static Image Shade(RectTransform screen, Color tint, Sprite? shade = null)
    {
        // The zero size is only a placeholder, as stretching fits the image to its parent. Unlike
        // in Card, raycastTarget is not switched off, since the cover has to catch the pointer.
        var image = Picture(screen, "Shade", shade != null ? shade : BrawlerUiArt.Shade, Vector2.Zero, Vector2.Zero);
        image.rectTransform.Stretch();
        image.color = tint;
        return image;
    }

    /// <summary>
    /// The face sits on the card's own node, so callers can place contents under the returned
    /// image's rectTransform and they move with the card.
    /// </summary>
    public static Image Card(RectTransform parent, string name, Vector2 at, Vector2 size, Color tint)
    {
        var rt = Node(name, parent, at, size);
        // Forty larger each way and 8 lower: a 620 by 250 card gets a 660 by 290 shadow that
        // reaches 20 past the sides, 12 above and 28 below.
        var shadow = Picture(rt, "Shadow", MenuArt.ButtonShadow, new Vector2(0, -8), size + new Vector2(40, 40));
        shadow.type = ImageType.Sliced;
        shadow.raycastTarget = false;
        var face = rt.gameObject.AddComponent<Image>();
        face.sprite = BrawlerUiArt.Panel;
        face.type = ImageType.Sliced;
        face.color = tint;
        face.raycastTarget = false;
        return face;
    }

    /// <summary>
    /// Returns only the front text. The shadow holds its own copy of the string, so changing the
    /// returned text alone would leave the old words showing behind it.
    /// </summary>
    public static Text Heading(RectTransform parent, string text, Vector2 at, int size, Color color)
    {
        var holder = Node("Heading", parent, at, new Vector2(1100, size * 1.5f));
        var shadow = FillingLabel(holder, "HeadingShadow", text, size, BrawlerUiArt.Ink.WithAlpha(0.6f), FontStyle.Bold);
        shadow.rectTransform.anchoredPosition = new Vector2(4, -5);
        return FillingLabel(holder, "HeadingText", text, size, color, FontStyle.Bold);
    }

    /// <summary>
    /// Makes two nodes, the placed one called name and a label filling it called name plus "Text".
    /// The returned Text is the inner one, so move its parent to move the caption.
    /// </summary>
    public static Text Caption(RectTransform parent, string name, string text, Vector2 at, Vector2 size, int fontSize, Color color,
        FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Node(name, parent, at, size);
        var label = FillingLabel(rt, name + "Text", text, fontSize, color, style);
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// A menu button: a tinted face over a soft shadow, a gold frame while it has the focus,
    /// the menu's select and press sounds, and what it does as data.
    /// </summary>
    public static UiButtonWiring Button(RectTransform parent, string name, string label, Vector2 at, Vector2 size, Color tint,
        UiButtonAction action, string argument = "", bool selectOnStart = false, int fontSize = 32)
    {
        // The holder keeps shadow and face together as siblings, which lets the face draw over its
        // shadow and take the tint alone. The plain name goes to the face, where the Button and
        // its wiring live.
        var holder = Node(name + "Holder", parent, at, size);
        var shadow = Picture(holder, "Shadow", MenuArt.ButtonShadow, new Vector2(0, -8), size + new Vector2(40, 40));
        shadow.type = ImageType.Sliced;
        shadow.raycastTarget = false;
        var face = Picture(holder, name, MenuArt.Button, Vector2.Zero, size);
        face.type = ImageType.Sliced;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints(tint);
        FocusFrame(face.rectTransform, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 9f);
        FillingLabel(face.rectTransform, "Label", label, fontSize, Color.white, FontStyle.Bold);
        var events = Sounds(face.gameObject, selectOnStart);
        // The wiring's ui and target stay null here. A caller whose action uses them must set them
        // on the returned component; ShowScreen, for one, does nothing without ui.
        var wiring = face.gameObject.AddComponent<UiButtonWiring>();
        wiring.action = action;
        wiring.argument = argument;
        wiring.events = events;
        return wiring;
    }

    public static UIButtonEvents Sounds(GameObject go, bool selectOnStart)
    {
        var events = go.AddComponent<UIButtonEvents>();
        events.SFXOnButtonPress = BrawlerSoundNames.ButtonPress;
        events.SFXOnButtonSelect = BrawlerSoundNames.ButtonSelect;
        events.selectOnStart = selectOnStart;
        return events;
    }

    /// <summary>The text names keys as bound, for the device in hand (see <see cref="BindingPrompt"/>).</summary>
    public static BindingPrompt Prompt(Text text, string template, bool keyboardOnly = false)
    {
        var prompt = text.gameObject.AddComponent<BindingPrompt>();
        prompt.text = text;
        prompt.template = template;
        prompt.keyboardOnly = keyboardOnly;
        // Filled once right away, for a keyboard, so the label starts with readable words instead
        // of the raw template.
        text.text = BindingPrompt.Fill(template, BindingDevice.Keyboard, PadLayout.Generic);
        return prompt;
    }

    /// <summary>
    /// Derives each state from one colour by blending. A channel of 0.5 becomes 0.61 highlighted,
    /// 0.59 selected and 0.41 pressed; the disabled state keeps the colour at half opacity.
    /// </summary>
    public static ColorBlock Tints(Color tint)
    {
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = tint;
        colors.highlightedColor = Color.Lerp(tint, Color.white, 0.22f);
        colors.selectedColor = Color.Lerp(tint, Color.white, 0.18f);
        colors.pressedColor = Color.Lerp(tint, Color.black, 0.18f);
        colors.disabledColor = tint.WithAlpha(0.5f);
        colors.fadeDuration = 0.12f;
        return colors;
    }

    /// <summary>A health bar: a dark rounded back and a coloured fill the slider stretches; it never takes focus or the pointer.</summary>
    public static Slider Bar(RectTransform parent, string name, Vector2 at, Vector2 size, Color fill, Vector2 anchor)
    {
        var rt = Node(name, parent, anchor, at, size);
        var back = rt.gameObject.AddComponent<Image>();
        back.sprite = BrawlerUiArt.Bar;
        back.type = ImageType.Sliced;
        back.color = new Color(0.05f, 0.05f, 0.08f, 0.85f);
        back.raycastTarget = false;
        var area = Filling("FillArea", rt);
        // On a stretched node sizeDelta is added to the parent's size, so -8 leaves a margin of 4
        // on each side: a 200 by 20 bar has a 192 by 12 area to fill.
        area.sizeDelta = new Vector2(-8, -8);
        // The slider moves this node's anchors to show its value, so it must sit inside the inset
        // area: at 0.25 it covers a quarter of that area, not of the whole bar.
        var fillRect = Filling("Fill", area);
        var fillImage = fillRect.gameObject.AddComponent<Image>();
        fillImage.sprite = BrawlerUiArt.Bar;
        fillImage.type = ImageType.Sliced;
        fillImage.color = fill;
        fillImage.raycastTarget = false;
        // A child of the fill, so the shine shortens along with it. Raising the lower anchor to
        // 0.55 keeps it to the upper 45 percent.
        var gloss = Filling("Gloss", fillRect);
        gloss.anchorMin = new Vector2(0f, 0.55f);
        gloss.sizeDelta = new Vector2(-6, -3);
        var glossImage = gloss.gameObject.AddComponent<Image>();
        glossImage.sprite = BrawlerUiArt.Bar;
        glossImage.type = ImageType.Sliced;
        glossImage.color = new Color(1f, 1f, 1f, 0.25f);
        glossImage.raycastTarget = false;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        // The value is a fraction, not points: callers divide health by its maximum. The bar
        // starts full.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        slider.interactable = false;
        // A bar is a display, not a control: its switched-off state must not fade it.
        var colors = ColorBlock.defaultColorBlock;
        // The disabled colour multiplies the graphic, so white leaves it as painted.
        colors.disabledColor = Color.white;
        slider.colors = colors;
        // Arrow and d-pad movement would otherwise look for neighbours automatically.
        slider.navigation = new Navigation { mode = NavigationMode.None };
        return slider;
    }
}
