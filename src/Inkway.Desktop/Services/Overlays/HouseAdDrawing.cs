/*
 * Paints house ads from shapes and text, reading the network's state without changing it. The two
 * public methods look for an ad on show and for a visible banner, and paint nothing when there is
 * none; otherwise they pass the geometry from HouseAdLayout to the private methods. The card is
 * built back to front: sky, little stage, texts and badge, then the reward strip and the close
 * button. Coordinates count up from the bottom-left corner, and sizes follow the card or strip, so
 * the picture scales with the window.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Raylib_cs;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>
/// Draws the house ads: the full-window card (a little stage of our own, drawn from shapes: the
/// ground, a drawn road, a car and its goal flag, with the game's name and a line of text), its
/// close button once it shows, a rewarded video's countdown, and the banner strip.
/// </summary>
internal static class HouseAdDrawing
{
    /// <summary>Each card's colours; its line is the same entry of <see cref="ServiceTexts.CardLines"/>.</summary>
    private static readonly (Raylib_cs.Color Sky, Raylib_cs.Color Car)[] Cards =
    [
        (new(126, 196, 240, 255), new(230, 72, 60, 255)),
        (new(255, 204, 150, 255), new(70, 110, 230, 255)),
        (new(170, 220, 170, 255), new(250, 190, 40, 255)),
    ];

    /// <summary>The full-window card of the ad on show, if one shows.</summary>
    public static void DrawCard(HouseAdNetwork network, Screen screen, ServiceTexts words, OverlayPainter paint)
    {
        if (network.Showing is { } ad)
        {
            DrawCard(ad, HouseAdLayout.Of(screen), words, paint);
        }
    }

    /// <summary>The banner strip, while it shows.</summary>
    public static void DrawBanner(HouseAdNetwork network, Screen screen, ServiceTexts words, OverlayPainter paint)
    {
        if (network.VisibleBanner is { } banner)
        {
            DrawBanner(HouseAdLayout.Of(screen).Banner(banner.Position), words, paint);
        }
    }

    private static void DrawCard(HouseAdShowing ad, HouseAdLayout layout, ServiceTexts words, OverlayPainter paint)
    {
        var card = layout.Card;
        // The ad's number counts from 1 and wraps round the three colour pairs: 1 gives entry 0, 3
        // gives entry 2, 4 gives entry 0 again. A number of 0 would give index -1 and throw.
        var (sky, car) = Cards[(ad.Number - 1) % Cards.Length];
        // The lines wrap by their own count, so a line stays paired with its colours only while
        // both lists have the same length.
        var line = words.CardLines[(ad.Number - 1) % words.CardLines.Count];
        // A tenth of the shorter side, 108 on a 1080 by 1920 card, keeps shapes in proportion in
        // either orientation.
        var unit = MathF.Min(card.Width, card.Height) / 10f;
        paint.Fill(card, sky);
        DrawLittleStage(card, unit, car, paint);
        // Boxes here start from 0 rather than from the card's own X and Y, which relies on the
        // card beginning at the window's bottom-left corner.
        paint.TextCentered("INKWAY", new ScreenRect(0f, card.Height * 0.68f, card.Width, unit * 1.6f), unit * 1.4f, OverlayPainter.Ink);
        paint.TextCentered(line, new ScreenRect(unit * 0.5f, card.Height * 0.6f, card.Width - unit, unit * 0.7f), unit * 0.5f, OverlayPainter.Ink);
        paint.Rounded(new ScreenRect(unit * 0.3f, card.Height - unit * 0.9f, unit * 1.6f, unit * 0.6f), OverlayPainter.Ink, 0.5f);
        paint.TextCentered(ad.Format == AdFormat.Rewarded ? words.VideoBadge : words.AdBadge, new ScreenRect(unit * 0.3f, card.Height - unit * 0.9f, unit * 1.6f, unit * 0.6f), unit * 0.4f, OverlayPainter.Paper);
        if (ad.Format == AdFormat.Rewarded)
        {
            // The format says that the ad can earn a reward, the flag that it has been earned;
            // until then the strip shows the seconds left.
            var text = ad.Rewarded ? words.RewardEarned : words.RewardIn(ad.CountdownSeconds);
            var strip = new ScreenRect(card.Width * 0.2f, card.Height * 0.08f, card.Width * 0.6f, unit * 0.9f);
            paint.Rounded(strip, ad.Rewarded ? OverlayPainter.Accent : OverlayPainter.Ink, 0.5f);
            paint.TextCentered(text, strip, unit * 0.5f, OverlayPainter.Paper);
        }
        // The ad decides when its button shows. It is painted last so that nothing on the card
        // covers it.
        if (ad.CloseButtonVisible)
        {
            var close = layout.CloseButton;
            paint.Circle(close.Center, close.Width / 2f, OverlayPainter.Ink);
            paint.Cross(close, close.Width * 0.08f, OverlayPainter.Paper);
        }
    }

    /// <summary>Ground, a road drawn across a gap, a car on it and the flag on the far side.</summary>
    private static void DrawLittleStage(ScreenRect card, float unit, Raylib_cs.Color carColor, OverlayPainter paint)
    {
        var ground = card.Height * 0.3f;
        var gapFrom = card.Width * 0.35f;
        var gapTo = card.Width * 0.65f;
        var earth = new Raylib_cs.Color(96, 78, 62, 255);
        paint.Fill(new ScreenRect(0f, 0f, gapFrom, ground), earth);
        paint.Fill(new ScreenRect(gapTo, 0f, card.Width - gapTo, ground), earth);
        // The road reaches 0.3 units past both edges of the gap, so it visibly rests on the
        // ground.
        paint.Line(new Vector2(gapFrom - unit * 0.3f, ground), new Vector2(gapTo + unit * 0.3f, ground), unit * 0.18f, OverlayPainter.Ink);
        // A unit is at most a tenth of the width, so the car ends at 18% + 16% = 34% of the width
        // at the furthest, just short of the gap at 35%.
        var carBody = new ScreenRect(card.Width * 0.18f, ground + unit * 0.3f, unit * 1.6f, unit * 0.6f);
        paint.Rounded(carBody, carColor, 0.4f);
        // Centre height and radius are both 0.25 units, so the wheels touch the ground; painted
        // after the body, they overlap its lower edge.
        paint.Circle(new Vector2(carBody.X + unit * 0.35f, ground + unit * 0.25f), unit * 0.25f, OverlayPainter.Ink);
        paint.Circle(new Vector2(carBody.Right - unit * 0.35f, ground + unit * 0.25f), unit * 0.25f, OverlayPainter.Ink);
        var pole = card.Width * 0.82f;
        paint.Line(new Vector2(pole, ground), new Vector2(pole, ground + unit * 2f), unit * 0.08f, OverlayPainter.Ink);
        // Raylib fills a triangle only when its corners run counter-clockwise on screen: pole top,
        // lower pole, then the tip on the right. Swapping two of them would make the flag vanish.
        Raylib.DrawTriangle(
            paint.ToRaylib(new Vector2(pole, ground + unit * 2f)),
            paint.ToRaylib(new Vector2(pole, ground + unit * 1.4f)),
            paint.ToRaylib(new Vector2(pole + unit * 0.8f, ground + unit * 1.7f)),
            carColor);
    }

    private static void DrawBanner(ScreenRect strip, ServiceTexts words, OverlayPainter paint)
    {
        paint.Fill(strip, OverlayPainter.Ink);
        var badge = new ScreenRect(strip.X + strip.Height * 0.2f, strip.Y + strip.Height * 0.25f, strip.Height * 0.8f, strip.Height * 0.5f);
        paint.Rounded(badge, OverlayPainter.Accent, 0.5f);
        paint.TextCentered(words.AdBadge, badge, strip.Height * 0.3f, OverlayPainter.Ink);
        // Leaves a margin of 0.2 strip heights on both sides of the text. For a strip 320 by 50 at
        // X 0, the badge spans 10 to 50 and the text 60 to 310.
        var text = new ScreenRect(badge.Right + strip.Height * 0.2f, strip.Y, strip.Right - badge.Right - strip.Height * 0.4f, strip.Height);
        paint.TextCentered(words.BannerLine, text, strip.Height * 0.36f, OverlayPainter.Paper);
    }
}
