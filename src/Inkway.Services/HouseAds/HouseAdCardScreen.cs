using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services.Screens;

namespace Inkway.Services.HouseAds;

/// <summary>
/// The full-window house ad on a canvas of the engine's interface, over everything: a little stage
/// of our own (the ground, a road drawn across the gap, a car and its goal flag) with the game's
/// name and a line of text, the ad's badge, a rewarded video's countdown, and the close button once
/// it shows. It follows the ad on show, told by the network whenever the ad comes, goes or its
/// clock moves; a tap on the card is a click on
/// the ad, a tap on the close button closes it. Laid out in pixels of a 540-pixel window side,
/// scaled so the whole of it fits; the stage's parts sit at shares of the window.
/// </summary>
public sealed class HouseAdCardScreen : Component
{
    /// <summary>Over every other canvas.</summary>
    public const int SortingOrder = Canvas.TopOrder + 2;

    /// <summary>A tenth of the reference's shorter side: the card's unit of size.</summary>
    private const float Unit = 54f;

    private const int RadialFromBottom = 0;
    private const int RadialFromTop = 2;

    private static readonly Color Earth = ScreenColors.Bytes(96, 78, 62);

    /// <summary>Each card's sky and car colours; its line is the same entry of <see cref="ServiceTexts.CardLines"/>.</summary>
    private static readonly (Color Sky, Color Car)[] Looks =
    [
        (ScreenColors.Bytes(126, 196, 240), ScreenColors.Bytes(230, 72, 60)),
        (ScreenColors.Bytes(255, 204, 150), ScreenColors.Bytes(70, 110, 230)),
        (ScreenColors.Bytes(170, 220, 170), ScreenColors.Bytes(250, 190, 40)),
    ];

    private readonly HouseAdNetwork network;
    private readonly ServiceTexts words;
    private readonly List<Image> carColored = [];
    private GameObject card = null!;
    private Image sky = null!;
    private Text line = null!;
    private Text badge = null!;
    private Image strip = null!;
    private Text countdown = null!;
    private HouseAdShowing? shown;

    private HouseAdCardScreen(HouseAdNetwork network, ServiceTexts words)
    {
        this.network = network;
        this.words = words;
    }

    /// <summary>The close button, shown once the ad may be closed.</summary>
    public Button CloseButton { get; private set; } = null!;

    public static HouseAdCardScreen Build(Engine engine, HouseAdNetwork network, ServiceTexts words)
    {
        var canvas = ScreenParts.Canvas(engine, "HouseAdCard", SortingOrder, new Vector2(540f), CanvasScaling.Shrink);
        var screen = (HouseAdCardScreen)canvas.GameObject.AddComponent(new HouseAdCardScreen(network, words));
        screen.BuildCard(canvas.Transform);
        return screen;
    }

    private void BuildCard(Transform canvas)
    {
        var rect = ScreenParts.Filling(canvas, "Card");
        card = rect.GameObject;
        sky = ScreenParts.Paint(rect, Color.White);
        var button = ScreenParts.Button(rect, network.ClickShowing);
        // the whole card is the ad: held, it neither shrinks nor darkens
        button.PressedScale = 1f;
        button.PressedTint = Color.White;
        BuildLittleStage(card.Transform);
        line = ScreenParts.Label(ScreenParts.Rect(card.Transform, "Line", new Vector2(0f, 0.6f), new Vector2(1f, 0.6f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-Unit, 0.7f * Unit)), "", 0.5f * Unit, ScreenColors.Ink);
        ScreenParts.Label(ScreenParts.Rect(card.Transform, "Name", new Vector2(0f, 0.68f), new Vector2(1f, 0.68f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 1.6f * Unit)), "INKWAY", 1.4f * Unit, ScreenColors.Ink);
        var corner = new Vector2(0f, 1f);
        var badgeRect = ScreenParts.At(card.Transform, "Badge", corner, corner, new Vector2(0.3f * Unit, -0.3f * Unit), new Vector2(1.6f * Unit, 0.6f * Unit));
        ScreenParts.Decor(badgeRect, ScreenColors.Ink, 0.5f);
        badge = ScreenParts.Caption(badgeRect.Transform, "", 0.4f * Unit, ScreenColors.Paper);
        var stripRect = ScreenParts.Rect(card.Transform, "Countdown", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.08f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 0.9f * Unit));
        strip = ScreenParts.Decor(stripRect, ScreenColors.Ink, 0.5f);
        countdown = ScreenParts.Caption(stripRect.Transform, "", 0.5f * Unit, ScreenColors.Paper);
        var side = 0.09f * 540f;
        var closeRect = ScreenParts.At(card.Transform, "Close", Vector2.One, Vector2.One, new Vector2(-side / 3f), new Vector2(side));
        ScreenParts.Paint(closeRect, ScreenColors.Ink, 1f);
        ScreenParts.Cross(closeRect.Transform, side * 0.08f, ScreenColors.Paper, side);
        CloseButton = ScreenParts.Button(closeRect, () => network.Close());
        card.SetActive(false);
    }

    /// <summary>Ground at 30% of the height with a gap from 35% to 65% of the width, the road over it, the car at 18% and the flag at 82%.</summary>
    private void BuildLittleStage(Transform card)
    {
        var ground = 0.3f;
        ScreenParts.Decor(ScreenParts.Rect(card, "Ground", Vector2.Zero, new Vector2(0.35f, ground), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), Earth);
        ScreenParts.Decor(ScreenParts.Rect(card, "Ground", new Vector2(0.65f, 0f), new Vector2(1f, ground), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), Earth);
        ScreenParts.Decor(ScreenParts.Rect(card, "Road", new Vector2(0.35f, ground), new Vector2(0.65f, ground), new Vector2(0.5f), Vector2.Zero, new Vector2(0.6f * Unit, 0.18f * Unit)), ScreenColors.Ink);
        var car = new Vector2(0.18f, ground);
        carColored.Add(ScreenParts.Decor(ScreenParts.At(card, "Car", car, Vector2.Zero, new Vector2(0f, 0.3f * Unit), new Vector2(1.6f * Unit, 0.6f * Unit)), Color.White, 0.4f));
        foreach (var x in (ReadOnlySpan<float>)[0.35f, 1.25f])
        {
            ScreenParts.Decor(ScreenParts.At(card, "Wheel", car, new Vector2(0.5f), new Vector2(x * Unit, 0.25f * Unit), new Vector2(0.5f * Unit)), ScreenColors.Ink, 1f);
        }
        var pole = new Vector2(0.82f, ground);
        ScreenParts.Decor(ScreenParts.At(card, "Pole", pole, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0.08f * Unit, 2f * Unit)), ScreenColors.Ink);
        // the flag's cloth points away from the pole: its upper and lower halves are each an
        // eighth of a turn swept from the middle of a rectangle's edge to its corner
        carColored.Add(FlagHalf(card, pole, 2f, RadialFromBottom, clockwise: false));
        carColored.Add(FlagHalf(card, pole, 1.4f, RadialFromTop, clockwise: true));
    }

    private static Image FlagHalf(Transform card, Vector2 pole, float height, int origin, bool clockwise)
    {
        var image = ScreenParts.Decor(ScreenParts.At(card, "Flag", pole, new Vector2(0.5f), new Vector2(0f, height * Unit), new Vector2(1.6f * Unit, 0.6f * Unit)), Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.125f;
        return image;
    }

    /// <summary>A new ad dresses the card, a closed one hides it, the countdown and the close button follow the clock.</summary>
    public void Follow()
    {
        var ad = network.Showing;
        if (ad != shown)
        {
            shown = ad;
            if (ad is not null)
            {
                Dress(ad);
            }
            card.SetActive(ad is not null);
        }
        if (ad is null)
        {
            return;
        }
        if (ad.Format == AdFormat.Rewarded)
        {
            countdown.Value = ad.Rewarded ? words.RewardEarned : words.RewardIn(ad.CountdownSeconds);
            strip.Color = ad.Rewarded ? ScreenColors.Accent : ScreenColors.Ink;
        }
        if (CloseButton.GameObject.ActiveSelf != ad.CloseButtonVisible)
        {
            CloseButton.GameObject.SetActive(ad.CloseButtonVisible);
        }
    }

    private void Dress(HouseAdShowing ad)
    {
        var (skyColor, carColor) = Looks[(ad.Number - 1) % Looks.Length];
        sky.Color = skyColor;
        foreach (var image in carColored)
        {
            image.Color = carColor;
        }
        line.Value = words.CardLines[(ad.Number - 1) % words.CardLines.Count];
        var rewarded = ad.Format == AdFormat.Rewarded;
        badge.Value = rewarded ? words.VideoBadge : words.AdBadge;
        strip.GameObject.SetActive(rewarded);
    }
}
