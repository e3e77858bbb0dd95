/*
 * Paints the simulated ads over the interface and keeps no state between frames. Draw reads the
 * visible banners and the showing interstitial from the ad network and passes each to its own
 * method, banners first so that an interstitial covers them. Both kinds take their colour from the
 * ad's creative number and carry the same small badge. DesktopFrameRenderer calls Draw while the
 * painter's UI pass is open.
 */
using Umbral.Platform.Ads;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Desktop;

/// <summary>
/// Draws the simulated ad network on top of the interface: the banner strip at the top of the
/// window and, above everything, a showing interstitial with its close button.
/// </summary>
internal static class AdOverlayPainter
{
    private static readonly Color[] Accents =
    {
        new(0.98f, 0.78f, 0.22f),
        new(0.85f, 0.2f, 0.32f),
        new(0.3f, 0.75f, 0.45f),
        new(0.35f, 0.6f, 0.95f),
    };

    /// <summary>
    /// Wraps the creative number round the four colours, ignoring its sign: 5 and -5 both give
    /// index 1.
    /// </summary>
    private static Color Accent(int creative) => Accents[Math.Abs(creative) % Accents.Length];

    public static void Draw(IUiPainter painter, SimulatedAdNetwork ads)
    {
        int w = (int)painter.ScreenSize.X, h = (int)painter.ScreenSize.Y;
        foreach (var banner in ads.VisibleBanners) DrawBanner(painter, banner, w, h);
        if (ads.Showing is { } ad) DrawInterstitial(painter, ad, w, h);
    }

    private static void DrawBanner(IUiPainter p, SimulatedBanner banner, int w, int h)
    {
        var r = banner.ScreenRect(w, h);
        var accent = Accent(banner.Creative);
        p.FillRect(r, new Color(0.96f, 0.95f, 0.91f));
        p.FillRect(new Rect(r.X, r.Y + r.Height - 2, r.Width, 2), accent);
        // Everything in the strip scales with its height: at 100 pixels the padding is 18 and the
        // badge text 18.6, so the badge ends near x 59 and the headline starts at 84.
        float pad = r.Height * 0.18f;
        float badge = r.Height * 0.3f;
        Badge(p, new Vector2(r.X + pad, r.Y + pad * 0.8f), badge * 0.62f);
        float text = MathF.Min(r.Height * 0.36f, 34f);
        p.DrawText(banner.Headline, new Vector2(r.X + pad * 2 + badge * 1.6f, r.Y + (r.Height - text) / 2f - 2), text, new Color(0.1f, 0.1f, 0.12f), FontStyle.Bold);
        string cta = "OPEN";
        float ctaSize = text * 0.7f;
        float ctaW = p.MeasureText(cta, ctaSize, FontStyle.Bold) + pad * 2;
        var button = new Rect(r.X + r.Width - ctaW - pad, r.Y + pad, ctaW, r.Height - pad * 2);
        p.FillRect(button, accent);
        p.DrawText(cta, new Vector2(button.X + pad, button.Y + (button.Height - ctaSize) / 2f - 1), ctaSize, new Color(0.08f, 0.08f, 0.1f), FontStyle.Bold);
    }

    private static void DrawInterstitial(IUiPainter p, SimulatedInterstitial ad, int w, int h)
    {
        var accent = Accent(ad.Creative);
        // Text and margins follow the tighter window ratio against 1280 x 720, so they stay in
        // bounds when one side is short: 1920 x 1080 gives 1.5, 1280 x 1440 gives 1.
        float unit = MathF.Min(w / 1280f, h / 720f);
        // The game stays faintly visible behind the ad's card.
        p.FillRect(new Rect(0, 0, w, h), new Color(0f, 0f, 0f, 0.82f));
        var card = new Rect(w * 0.14f, h * 0.1f, w * 0.72f, h * 0.8f);
        p.FillRect(new Rect(card.X - 3 * unit, card.Y - 3 * unit, card.Width + 6 * unit, card.Height + 6 * unit), accent.WithAlpha(0.55f));
        p.FillRect(card, new Color(0.07f, 0.07f, 0.09f));
        // The glow is centred 36% down the card but reaches up by 40% of the card's height, so
        // without the clip it would spill over the top edge.
        p.PushClip(card);
        Glow(p, new Vector2(w / 2f, card.Y + card.Height * 0.36f), card.Height * 0.4f, accent);
        p.PopClip();

        Badge(p, new Vector2(card.X + 20 * unit, card.Y + 18 * unit), 22 * unit);
        p.DrawText("Simulated ad", new Vector2(card.X + 80 * unit, card.Y + 20 * unit), 20 * unit, new Color(0.7f, 0.7f, 0.72f));

        float headline = 80 * unit;
        Centred(p, ad.Headline, card.Y + card.Height * 0.26f, headline, Color.White, FontStyle.Bold, w);
        p.FillRect(new Rect(w / 2f - 90 * unit, card.Y + card.Height * 0.26f + headline * 1.25f, 180 * unit, 4 * unit), accent);
        Centred(p, ad.Tagline, card.Y + card.Height * 0.26f + headline * 1.6f, 28 * unit, new Color(0.82f, 0.82f, 0.84f), FontStyle.Italic, w);

        // This rectangle depends on the window size alone, so changing the card's proportions does
        // not move the button with it.
        var action = SimulatedAdNetwork.ActionButtonRect(w, h);
        p.FillRect(action, accent);
        float cta = action.Height * 0.42f;
        string label = "LEARN MORE";
        p.DrawText(label, new Vector2(action.X + (action.Width - p.MeasureText(label, cta, FontStyle.Bold)) / 2f, action.Y + (action.Height - cta) / 2f - 2),
            cta, new Color(0.06f, 0.06f, 0.08f), FontStyle.Bold);

        var close = SimulatedAdNetwork.CloseButtonRect(w, h);
        p.FillRect(close, new Color(0.12f, 0.12f, 0.14f, 0.95f));
        p.DrawRectOutline(close, MathF.Max(1f, 2f * unit), new Color(1f, 1f, 1f, 0.7f));
        float x = close.Height * 0.55f;
        p.DrawText("X", new Vector2(close.X + (close.Width - p.MeasureText("X", x, FontStyle.Bold)) / 2f, close.Y + (close.Height - x) / 2f - 1),
            x, Color.White, FontStyle.Bold);
        Centred(p, "Close with X or Escape", card.Y + card.Height - 34 * unit, 18 * unit, new Color(0.55f, 0.55f, 0.58f), FontStyle.Normal, w);
    }

    // Soft light behind the headline: rings of faint colour, densest at the centre.
    private static void Glow(IUiPainter p, Vector2 centre, float radius, Color accent)
    {
        const int Segments = 48;
        Span<Vector2> points = stackalloc Vector2[Segments + 2];
        // Never filled in, since no texture is used, but RaylibUiPainter.DrawFan draws nothing
        // when this span is shorter than the points.
        Span<Vector2> uvs = stackalloc Vector2[Segments + 2];
        // Each pass fills a whole ellipse at 5% opacity, from the largest inwards. The rim gets
        // one layer and the centre all eight, which build up to about 34% (1 - 0.95^8).
        for (int ring = 8; ring >= 1; ring--)
        {
            float r = radius * ring / 8f;
            points[0] = centre;
            // Running to 48 inclusive repeats the first rim point, which closes the ellipse; with
            // the centre that makes 50 points.
            for (int i = 0; i <= Segments; i++)
            {
                float a = MathF.Tau * i / Segments;
                points[i + 1] = centre + new Vector2(MathF.Cos(a) * r * 1.6f, MathF.Sin(a) * r);
            }
            p.DrawFan(points, uvs, null, accent.WithAlpha(0.05f));
        }
    }

    private static void Badge(IUiPainter p, Vector2 at, float size)
    {
        var r = new Rect(at.X, at.Y, size * 2.2f, size * 1.35f);
        p.FillRect(r, new Color(0.98f, 0.75f, 0.1f));
        p.DrawText("Ad", new Vector2(r.X + (r.Width - p.MeasureText("Ad", size, FontStyle.Bold)) / 2f, r.Y + size * 0.12f), size, new Color(0.1f, 0.08f, 0.02f), FontStyle.Bold);
    }

    /// <summary>
    /// Centres on the window's width, which suits the card because its side margins are both 14% of
    /// the window.
    /// </summary>
    private static void Centred(IUiPainter p, string text, float y, float size, Color color, FontStyle style, int w) =>
        p.DrawText(text, new Vector2((w - p.MeasureText(text, size, style)) / 2f, y), size, color, style);
}
