using static Plinzo.Content.Art.JumpPalette;

namespace Plinzo.Content.Art;

/// <summary>
/// The main menu's look, painted on first use and kept in the resource store: a dusk
/// backdrop with soft glows, a nine-sliced button face with its shadow, and the bouncing
/// ball that stands for the jump game.
/// </summary>
public static class MenuArt
{
    public const string Backdrop = "Art/Menu/Backdrop";
    public const string Button = "Art/Menu/Button";
    public const string ButtonShadow = "Art/Menu/ButtonShadow";
    public const string Ball = "Art/Menu/Ball";
    public const string BallShadow = "Art/Menu/BallShadow";
    public const string Ledge = "Art/Menu/Ledge";

    public static void Register()
    {
        Resources.Register(Backdrop, PaintedArt.Get("MenuBackdrop", PaintBackdrop));
        Resources.Register(Button, PaintedArt.Get("MenuButton", PaintButton));
        Resources.Register(ButtonShadow, PaintedArt.Get("MenuButtonShadow", PaintButtonShadow));
        Resources.Register(Ball, PaintedArt.Get("MenuBall", PaintBall));
        Resources.Register(BallShadow, PaintedArt.Get("MenuBallShadow", PaintBallShadow));
        Resources.Register(Ledge, PaintedArt.Get("MenuLedge", PaintLedge));
    }

    /// <summary>Low resolution on purpose: it is all soft gradients, stretched smoothly over the screen.</summary>
    private static Sprite PaintBackdrop()
    {
        const int w = 640, h = 360;
        var t = TexturePainter.New(w, h, "MenuBackdrop");
        var all = new Rect(0, 0, w, h);
        TexturePainter.VerticalGradient(t, all, Dusk, Night);
        Glow(t, new Vector2(90, 40), 260, new Color(1f, 0.42f, 0.45f, 0.30f));
        Glow(t, new Vector2(560, 300), 240, new Color(0.30f, 0.75f, 0.85f, 0.22f));
        Glow(t, new Vector2(330, 200), 200, new Color(0.55f, 0.35f, 0.85f, 0.18f));
        // Far ledges drifting in the dusk, faint enough to stay behind the text.
        FarLedge(t, new Rect(36, 92, 92, 14), new Color(1f, 1f, 1f, 0.06f));
        FarLedge(t, new Rect(500, 70, 110, 14), new Color(1f, 1f, 1f, 0.07f));
        FarLedge(t, new Rect(430, 210, 70, 12), new Color(1f, 1f, 1f, 0.05f));
        FarLedge(t, new Rect(120, 250, 80, 12), new Color(1f, 1f, 1f, 0.05f));
        Specks(t, w, h);
        return TexturePainter.MakeSprite(t, 100f, null, default, "MenuBackdrop");
    }

    private static void Glow(Texture2D t, Vector2 centre, float radius, Color inner)
    {
        var area = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
        TexturePainter.RadialGradient(t, area, centre, radius, inner, inner.WithAlpha(0f));
    }

    private static void FarLedge(Texture2D t, Rect r, Color c) => TexturePainter.FillRoundedRect(t, r, r.height * 0.5f, c);

    /// <summary>Small stars at fixed places (a private generator, so the engine's seeded random stays untouched).</summary>
    private static void Specks(Texture2D t, int w, int h)
    {
        var rng = new System.Random(7);
        for (int i = 0; i < 46; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, h * 0.35f + (float)rng.NextDouble() * h * 0.65f);
            float r = 0.6f + (float)rng.NextDouble() * 1.1f;
            TexturePainter.FillCircle(t, p, r, new Color(1f, 0.97f, 0.92f, 0.25f + (float)rng.NextDouble() * 0.45f));
        }
    }

    /// <summary>White and greys, so a tint gives the face its colour and a darker rim; the border keeps the corners round when sliced.</summary>
    private static Sprite PaintButton()
    {
        const int size = 128;
        const float radius = 34f;
        var t = TexturePainter.New(size, size, "MenuButton");
        var face = new Rect(2, 2, size - 4, size - 4);
        // A darker lip along the bottom edge; it lies inside the bottom border, so it keeps its
        // height however the button is stretched.
        TexturePainter.FillRoundedRect(t, face, radius, new Color(0.76f, 0.76f, 0.76f));
        TexturePainter.FillRoundedRect(t, new Rect(2, 9, size - 4, size - 11), radius, Color.white);
        TexturePainter.StrokeRoundedRect(t, face, radius, 3f, new Color(0.62f, 0.62f, 0.62f));
        return TexturePainter.MakeSprite(t, 100f, null, new Vector4(44, 44, 44, 44), "MenuButton");
    }

    private static Sprite PaintButtonShadow()
    {
        const int size = 160;
        var t = TexturePainter.New(size, size, "MenuButtonShadow");
        TexturePainter.SoftShadow(t, new Rect(20, 20, size - 40, size - 40), 34f, 18f, new Color(0.02f, 0f, 0.08f, 0.55f));
        return TexturePainter.MakeSprite(t, 100f, null, new Vector4(64, 64, 64, 64), "MenuButtonShadow");
    }

    private static Sprite PaintBall()
    {
        const int size = 160;
        var t = TexturePainter.New(size, size, "MenuBall");
        var c = new Vector2(size * 0.5f, size * 0.5f);
        float r = size * 0.5f - 6f;
        TexturePainter.FillCircle(t, c, r, Paint.Radial(c + new Vector2(-r * 0.35f, r * 0.4f), r * 1.5f,
            new Color(1f, 0.70f, 0.55f), new Color(0.86f, 0.27f, 0.30f)));
        TexturePainter.StrokeCircle(t, c, r, 4f, new Color(0.55f, 0.13f, 0.22f));
        TexturePainter.FillEllipse(t, c + new Vector2(-r * 0.35f, r * 0.42f), new Vector2(r * 0.26f, r * 0.16f), new Color(1f, 1f, 1f, 0.55f));
        // A friendly face: two eyes and a small smile.
        TexturePainter.FillEllipse(t, c + new Vector2(-r * 0.28f, r * 0.02f), new Vector2(r * 0.09f, r * 0.14f), Ink);
        TexturePainter.FillEllipse(t, c + new Vector2(r * 0.22f, r * 0.02f), new Vector2(r * 0.09f, r * 0.14f), Ink);
        Vector2[] smile = [c + new Vector2(-r * 0.22f, -r * 0.28f), c + new Vector2(-r * 0.03f, -r * 0.40f), c + new Vector2(r * 0.18f, -r * 0.28f)];
        TexturePainter.StrokePolyline(t, smile, 5f, Ink);
        return TexturePainter.MakeSprite(t, 100f, null, default, "MenuBall");
    }

    private static Sprite PaintBallShadow()
    {
        var t = TexturePainter.New(128, 40, "MenuBallShadow");
        TexturePainter.FillEllipse(t, new Vector2(64, 20), new Vector2(54, 12), Paint.Radial(new Vector2(64, 20), 54,
            new Color(0.02f, 0f, 0.08f, 0.45f), new Color(0.02f, 0f, 0.08f, 0f)));
        return TexturePainter.MakeSprite(t, 100f, null, default, "MenuBallShadow");
    }

    private static Sprite PaintLedge()
    {
        const int w = 256, h = 64;
        var t = TexturePainter.New(w, h, "MenuLedge");
        var top = new Rect(6, 10, w - 12, h - 20);
        TexturePainter.FillRoundedRect(t, top, top.height * 0.5f, Paint.Linear(new Vector2(0, top.yMin), new Vector2(0, top.yMax),
            new Color(0.18f, 0.62f, 0.55f), Mint));
        TexturePainter.StrokeRoundedRect(t, top, top.height * 0.5f, 3f, new Color(0.10f, 0.40f, 0.38f));
        TexturePainter.DropShadow(t, new Vector2(0, -6), 6f, new Color(0.02f, 0f, 0.08f, 0.5f));
        return TexturePainter.MakeSprite(t, 100f, null, default, "MenuLedge");
    }
}
