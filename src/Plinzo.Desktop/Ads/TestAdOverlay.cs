using Plinzo.Desktop.Host;
using Plinzo.Desktop.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Plinzo.Desktop.Ads;

/// <summary>
/// A full-window test advertisement drawn over the game, made in code so that nobody can
/// take it for a real ad. It blocks the game (time stops, input comes here) until its close
/// button is pressed. A rewarded ad runs five seconds and earns its reward only at the end;
/// an interstitial may be closed once its short countdown has run out.
/// </summary>
public sealed class TestAdOverlay : IHostOverlay
{
    public const float AdSeconds = 5f;
    public const float InterstitialClosableAfter = 3f;

    private static readonly RColor Backdrop = new(16, 10, 38, 255);
    private static readonly RColor GradientTop = new(104, 58, 183, 255);
    private static readonly RColor GradientBottom = new(22, 160, 170, 255);
    private static readonly RColor CardShadow = new(0, 0, 0, 90);
    private static readonly RColor CardFace = new(250, 248, 255, 255);
    private static readonly RColor CardOutline = new(70, 40, 130, 255);
    private static readonly RColor Ink = new(34, 24, 64, 255);
    private static readonly RColor SoftInk = new(96, 86, 128, 255);
    private static readonly RColor Accent = new(255, 176, 32, 255);
    private static readonly RColor RingTrack = new(224, 218, 240, 255);
    private static readonly RColor ButtonFace = new(70, 40, 130, 255);
    private static readonly RColor ButtonDisabled = new(180, 172, 204, 255);
    private static readonly RColor ButtonText = new(255, 255, 255, 255);
    private static readonly RColor Badge = new(220, 60, 80, 255);

    private readonly FontLibrary fonts;
    private readonly string kind;
    private readonly string unit;
    private readonly bool rewarded;
    private readonly float closableAfter;
    private readonly Action? onRewardEarned;
    private readonly Action<bool> onClosed;

    private float elapsed;
    private bool earned;
    private bool closed;
    private int shownSecond = -1;
    private string countdownText = "";
    private string statusText = "";
    private Rectangle closeButton;

    /// <summary>
    /// A rewarded ad may be closed at any time and earns its reward after the full five
    /// seconds; an interstitial may be closed once its countdown has run out. The close
    /// reports whether the ad ran to its end.
    /// </summary>
    public TestAdOverlay(FontLibrary fonts, string kind, string unit, bool rewarded, Action? onRewardEarned, Action<bool> onClosed)
    {
        this.fonts = fonts;
        this.kind = kind;
        this.unit = unit;
        this.rewarded = rewarded;
        closableAfter = rewarded ? 0f : InterstitialClosableAfter;
        this.onRewardEarned = onRewardEarned;
        this.onClosed = onClosed;
        RefreshTexts();
    }

    public bool IsBlocking => !closed;

    public bool IsClosed => closed;

    public bool CanClose => !closed && elapsed >= closableAfter;

    public bool WatchedToEnd => elapsed >= AdSeconds;


    /// <summary>Advances by real time: the game's clock is stopped while the ad is up.</summary>
    public void Update(float realSeconds)
    {
        if (closed || !float.IsFinite(realSeconds) || realSeconds <= 0f) return;
        elapsed += realSeconds;
        if (rewarded && !earned && WatchedToEnd)
        {
            earned = true;
            onRewardEarned?.Invoke();
        }
        RefreshTexts();
        if (CloseKeyPressed()) Close();
    }

    // Keyboard and gamepad players close the ad as they press buttons in the game. On the
    // release, so the game, which resumes at once, never sees the press (a Space would jump);
    // read from the host's snapshots, where a tap quicker than a frame still comes up.
    private static bool CloseKeyPressed()
        => DesktopHost.KeyReleased(KeyCode.Return) || DesktopHost.KeyReleased(KeyCode.Space)
            || DesktopHost.KeyReleased(KeyCode.Escape) || DesktopHost.KeyReleased(KeyCode.JoystickButton0);

    /// <summary>The close button's action; ignored until the ad may be closed, and after it closed.</summary>
    public void Close()
    {
        if (!CanClose) return;
        closed = true;
        DesktopHost.RemoveOverlay(this);
        onClosed(WatchedToEnd);
    }

    /// <summary>While the ad is up it takes every press; one on the close button closes it.</summary>
    public bool HandlePointer(Vector2 windowPosition, bool pressed, bool released)
    {
        if (closed) return false;
        if (pressed && Inside(windowPosition, closeButton)) Close();
        return true;
    }

    private static bool Inside(Vector2 p, Rectangle r)
        => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    // Text sizes at 720 pixels of window height.
    private const float BadgeSize = 18f;
    private const float HeadingSize = 44f;
    private const float StatusSize = 20f;
    private const float CountdownSize = 40f;
    private const float CloseSize = 24f;

    /// <summary>The faces an ad draws with in a window of this size (pixel size, bold), so they can be made before one shows.</summary>
    public static (int size, bool bold)[] Faces(int windowWidth, int windowHeight)
    {
        float scale = Scale(windowWidth, windowHeight);
        return
        [
            (TextSize(BadgeSize, scale), true), (TextSize(HeadingSize, scale), true), (TextSize(StatusSize, scale), false),
            (TextSize(CountdownSize, scale), true), (TextSize(CloseSize, scale), true),
        ];
    }

    private static float Scale(int windowWidth, int windowHeight) => MathF.Max(0.5f, MathF.Min(windowWidth / 1280f, windowHeight / 720f));

    public void Draw(int windowWidth, int windowHeight)
    {
        if (closed) return;
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Backdrop);
        Raylib.DrawRectangleGradientV(0, 0, windowWidth, windowHeight, GradientTop, GradientBottom);

        float scale = Scale(windowWidth, windowHeight);
        float cardW = MathF.Min(windowWidth * 0.86f, 760f * scale);
        float cardH = MathF.Min(windowHeight * 0.84f, 520f * scale);
        var card = new Rectangle((windowWidth - cardW) / 2f, (windowHeight - cardH) / 2f, cardW, cardH);

        DrawCard(card, scale);
        DrawBadge(card, scale);
        DrawHeading(card, scale);
        DrawArt(card, scale);
        DrawCountdown(card, scale);
        DrawCloseButton(card, scale);
    }

    private static void DrawCard(Rectangle card, float scale)
    {
        var shadow = new Rectangle(card.X + 6f * scale, card.Y + 10f * scale, card.Width, card.Height);
        Raylib.DrawRectangleRounded(shadow, 0.08f, 12, CardShadow);
        Raylib.DrawRectangleRounded(card, 0.08f, 12, CardFace);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.08f, 12, 3f * scale, CardOutline);
    }

    private void DrawBadge(Rectangle card, float scale)
    {
        const string text = "TEST AD";
        int size = TextSize(BadgeSize, scale);
        float textW = fonts.Measure(text.AsSpan(), size, true).X;
        var badge = new Rectangle(card.X + 24f * scale, card.Y + 22f * scale, textW + 24f * scale, size + 12f * scale);
        Raylib.DrawRectangleRounded(badge, 0.5f, 8, Badge);
        DrawText(text, new Vector2(badge.X + 12f * scale, badge.Y + 6f * scale), size, true, ButtonText);
    }

    private void DrawHeading(Rectangle card, float scale)
    {
        const string heading = "Test advertisement";
        int size = TextSize(HeadingSize, scale);
        float y = card.Y + 70f * scale;
        DrawCentred(heading, card.X + card.Width / 2f, y, size, true, Ink);
        DrawCentred(statusText, card.X + card.Width / 2f, y + size + 12f * scale, TextSize(StatusSize, scale), false, SoftInk);
    }

    // A made-up product: a few stacked rounded steps and a star, in the game's flat style.
    private static void DrawArt(Rectangle card, float scale)
    {
        float cx = card.X + card.Width * 0.32f;
        float baseY = card.Y + card.Height * 0.72f;
        for (int i = 0; i < 4; i++)
        {
            var step = new Rectangle(cx - 90f * scale + i * 46f * scale, baseY - i * 34f * scale, 70f * scale, 22f * scale);
            Raylib.DrawRectangleRounded(step, 0.5f, 8, i % 2 == 0 ? GradientTop : GradientBottom);
        }
        DrawStar(new Vector2(cx + 110f * scale, baseY - 170f * scale), 34f * scale, Accent);
    }

    private static void DrawStar(Vector2 centre, float radius, RColor colour)
    {
        for (int i = 0; i < 10; i++)
        {
            var a = StarPoint(centre, radius, i);
            var b = StarPoint(centre, radius, i + 1);
            // Both windings, so the fill does not depend on which way raylib culls.
            Raylib.DrawTriangle(centre, a, b, colour);
            Raylib.DrawTriangle(centre, b, a, colour);
        }
    }

    private static Vector2 StarPoint(Vector2 centre, float radius, int i)
    {
        float r = i % 2 == 0 ? radius : radius * 0.45f;
        float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }

    private void DrawCountdown(Rectangle card, float scale)
    {
        var center = new Vector2(card.X + card.Width * 0.72f, card.Y + card.Height * 0.6f);
        float outer = 62f * scale;
        float inner = outer - 12f * scale;
        float total = rewarded ? AdSeconds : closableAfter;
        float progress = total <= 0f ? 1f : Math.Clamp(elapsed / total, 0f, 1f);
        Raylib.DrawRing(center, inner, outer, 0f, 360f, 48, RingTrack);
        Raylib.DrawRing(center, inner, outer, -90f, -90f + 360f * progress, 48, Accent);
        int size = TextSize(CountdownSize, scale);
        DrawCentred(countdownText, center.X, center.Y - size / 2f, size, true, Ink);
    }

    private void DrawCloseButton(Rectangle card, float scale)
    {
        string label = rewarded && !earned ? "Close (no reward)" : "Close";
        int size = TextSize(CloseSize, scale);
        float bw = fonts.Measure(label.AsSpan(), size, true).X + 48f * scale;
        float bh = size + 26f * scale;
        closeButton = new Rectangle(card.X + (card.Width - bw) / 2f, card.Y + card.Height - bh - 28f * scale, bw, bh);
        Raylib.DrawRectangleRounded(closeButton, 0.45f, 10, CanClose ? ButtonFace : ButtonDisabled);
        DrawCentred(label, closeButton.X + bw / 2f, closeButton.Y + 13f * scale, size, true, ButtonText);
    }

    // Never below 16 px, so the ad stays readable in a small window.
    private static int TextSize(float at720p, float scale) => Math.Max(16, (int)(at720p * scale));

    private void DrawCentred(string text, float centreX, float top, int size, bool bold, RColor colour)
    {
        float w = fonts.Measure(text.AsSpan(), size, bold).X;
        DrawText(text, new Vector2(MathF.Round(centreX - w / 2f), MathF.Round(top)), size, bold, colour);
    }

    private void DrawText(string text, Vector2 topLeft, int size, bool bold, RColor colour)
        => Raylib.DrawTextEx(fonts.Get(size, bold), text, topLeft, size, fonts.Spacing(size), colour);

    // Texts change at most once a second, so they are built only then.
    private void RefreshTexts()
    {
        float total = rewarded ? AdSeconds : closableAfter;
        int remaining = (int)MathF.Ceiling(MathF.Max(0f, total - elapsed));
        if (remaining == shownSecond) return;
        shownSecond = remaining;
        countdownText = remaining > 0 ? remaining.ToString(System.Globalization.CultureInfo.InvariantCulture) : "\u2713";
        statusText = rewarded
            ? remaining > 0 ? $"{kind} ad ({unit}): watch {remaining} s more for your reward" : $"{kind} ad ({unit}): reward earned"
            : remaining > 0 ? $"{kind} ad ({unit}): you can close it in {remaining} s" : $"{kind} ad ({unit}): you can close it now";
    }
}
