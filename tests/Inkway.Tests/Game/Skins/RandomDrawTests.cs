/*
 * Plays the skin panel through SkinPanelRun, which starts with a given number of coins and an
 * optional record, taps buttons and reads how slots look. A draw costs 300 coins. With several
 * candidates it highlights them in ten steps of 0.3 seconds, with a single one it is settled
 * within the tap. Tests read the live state from DataManager and the panel, and what was saved
 * from SkinPanelRun.Stored.
 */
using Inkway.Game.Progress;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Skins;

/// <summary>
/// The random draw and the coin video of the skin panel: what the draw indicators show either side
/// of the price, when a draw starts, how its highlights run and what it leaves in the record, and
/// the coins a watched video pays. The car page holds three draw-only slots.
/// </summary>
public sealed class RandomDrawTests
{
    private const int steps = 10;
    /// <summary>
    /// Rounded to whole frames, since the host steps only in those: 60 frames a second would give
    /// 18.
    /// </summary>
    private static readonly int stepFrames = (int)MathF.Round(0.3f * StageRun.FramesPerSecond);

    private static readonly List<string> drawSlots = SkinPanelRun.DrawSlots(SkinType.Car);

    /// <summary>The two draw-only cars one of which the draw gives.</summary>
    private static readonly string[] TaxiAndPatrol = ["Taxi", "Patrol"];

    /// <summary>A record owning every draw-only car slot but <paramref name="left"/>.</summary>
    private static Action OwningAllDrawSlotsBut(params string[] left) =>
        () => SkinPanelRun.Own(SkinType.Car, drawSlots.Except(left).ToArray());

    /// <summary>
    /// The look "select" marks the highlighted candidate while a draw runs and the worn slot once
    /// it is over, so one search serves both.
    /// </summary>
    private static List<string> Highlighted(SkinPanelRun run) => drawSlots.Where(name => run.Look(SkinType.Car, name) == "select").ToList();

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_draw_button_pulses_and_the_skin_button_shows_its_check_only_from_the_price_up(int coins, bool affordable)
    {
        using var run = new SkinPanelRun(coins);
        var draw = run.Part("SkinPanel/Sheet/DrawButton").Transform;

        // Gives the pulse 0.7 seconds to grow past the scale checked below. The multiplication has
        // to come first, as 7 / 10 alone is 0 in whole numbers.
        run.Host.Step(StageRun.FramesPerSecond * 7 / 10);

        Assert.Equal(affordable, run.Part("DefaultPanel/SkinOpenButton/Check").GetComponent<Image>()!.Enabled);
        Assert.Equal(affordable, run.Engine.Tweens.IsTweening(draw));
        Assert.Equal(affordable, draw.LocalScale.X > 1.04f);
    }

    [Fact]
    public void Coins_won_elsewhere_show_on_the_indicators_only_at_the_next_refresh()
    {
        using var run = new SkinPanelRun(299);

        // 299 and 1 make exactly the price, so the check would show if adding money refreshed the
        // indicators.
        DataManager.AddMoney(1);
        run.Host.Step(5);

        Assert.False(run.Part("DefaultPanel/SkinOpenButton/Check").GetComponent<Image>()!.Enabled);
    }

    public static TheoryData<int, string[]> DrawsThatDoNotStart => new()
    {
        { 299, [] },                               // a coin short
        { 1000, [.. SkinPanelRun.DrawSlots(SkinType.Car)] }, // every draw-only slot of the page owned
    };

    [Theory]
    [MemberData(nameof(DrawsThatDoNotStart))]
    public void A_draw_does_not_start_without_the_coins_or_without_a_locked_draw_only_slot(int coins, string[] owned)
    {
        // Each row breaks one condition only: 299 coins with every slot still locked, or plenty of
        // coins with nothing left to win.
        using var run = new SkinPanelRun(coins, () => SkinPanelRun.Own(SkinType.Car, owned));
        run.Open();

        run.TapDraw();

        Assert.False(run.Panel.IsGacha);
        Assert.Equal(coins, DataManager.GetMoney());
        Assert.Equal(owned.Length, drawSlots.Count(name => run.Owned(SkinType.Car, name)));
    }

    [Fact]
    public void A_draw_takes_its_candidates_from_the_page_on_show_only()
    {
        // Called without names, the helper leaves no draw-only car locked, so the car page has no
        // candidate while the trail page still does.
        using var run = new SkinPanelRun(300, OwningAllDrawSlotsBut());
        run.Open();

        run.TapDraw();
        Assert.False(run.Panel.IsGacha);
        run.TapTab(SkinType.Trail);
        run.TapDraw();

        Assert.True(run.Panel.IsGacha);
        Assert.Equal(0, DataManager.GetMoney());
    }

    [Fact]
    public void The_last_locked_draw_only_slot_is_won_at_once()
    {
        using var run = new SkinPanelRun(300, OwningAllDrawSlotsBut("Bubble"));
        run.Open();

        run.TapDraw();

        // No frame is stepped after the tap: with one candidate there is nothing to alternate, so
        // prize, price and save are all done within it.
        Assert.False(run.Panel.IsGacha);
        Assert.True(run.Owned(SkinType.Car, "Bubble"));
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, "Bubble"), run.Worn(SkinType.Car));
        Assert.Equal("select", run.Look(SkinType.Car, "Bubble"));
        var stored = SkinPanelRun.Stored();
        Assert.Equal(0, stored.Money);
        Assert.True(stored.Owned[SkinType.Car].lockDatas[SkinPanelRun.SlotOf(SkinType.Car, "Bubble")].isUnlocked);
    }

    [Fact]
    public void Two_candidates_light_up_in_turn_for_three_seconds_and_one_of_them_is_won()
    {
        using var run = new SkinPanelRun(300, OwningAllDrawSlotsBut("Taxi", "Patrol"));
        run.Open();

        run.TapDraw();
        var shown = new List<string>();
        for (var step = 0; step < steps; step++)
        {
            // Read before stepping, so the first highlight must be there as soon as the button is
            // tapped.
            shown.Add(Assert.Single(Highlighted(run)));
            Assert.True(run.Panel.IsGacha);
            Assert.Equal("unlock", run.Look(SkinType.Car, "Classic")); // no other slot shows as selected
            run.Host.Step(stepFrames);
        }
        // Ten steps make up the three seconds; two spare frames let the draw finish.
        run.Host.Step(2);

        // Pairs each highlight with the next, nine pairs from ten, and none may repeat. With two
        // candidates this means strict alternation.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.False(run.Panel.IsGacha);
        var won = Assert.Single(TaxiAndPatrol, name => run.Owned(SkinType.Car, name));
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, won), run.Worn(SkinType.Car));
        Assert.Equal([won], Highlighted(run));
        Assert.Equal(0, DataManager.GetMoney());
    }

    [Fact]
    public void A_draw_pays_its_price_at_once_and_every_step_highlights_another_candidate()
    {
        using var run = new SkinPanelRun(450);
        run.Open();

        run.TapDraw();
        // 450 less the price of 300, taken before any frame has run.
        Assert.Equal(150, DataManager.GetMoney());
        var shown = new List<string>();
        for (var step = 0; step < steps; step++)
        {
            shown.Add(Assert.Single(Highlighted(run)));
            run.Host.Step(stepFrames);
        }
        run.Host.Step(2);

        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Single(drawSlots, name => run.Owned(SkinType.Car, name));
        Assert.False(run.Panel.IsGacha);
    }

    [Fact]
    public void A_game_closed_during_a_draw_keeps_the_skin_it_paid_for()
    {
        using var run = new SkinPanelRun(300);
        run.Open();
        run.TapDraw();
        // One second in, the highlights still have about two seconds to go.
        run.Host.Step(StageRun.FramesPerSecond);

        DataManager.Save(); // as the program does whenever it ends

        var stored = SkinPanelRun.Stored();
        Assert.Equal(0, stored.Money);
        // The prize has to be in the record while the highlights still run; if it were added only
        // at their end, closing now would lose both coins and skin.
        Assert.Single(drawSlots, name => stored.Owned[SkinType.Car].lockDatas[SkinPanelRun.SlotOf(SkinType.Car, name)].isUnlocked);
    }

    [Fact]
    public void A_coin_video_pays_its_coins_once_it_is_watched_saves_them_and_refreshes_the_indicators()
    {
        // The video pays 100, so 250 coins start below the price and end above it, which makes the
        // refresh of the indicators visible.
        using var run = new SkinPanelRun(250);
        run.Open();

        run.Tap("SkinPanel/Sheet/CoinVideoButton");
        Assert.Equal(1, run.Interface.VideosShown);
        // Showing the video pays nothing; the coins come only with PayVideo.
        Assert.Equal(250, DataManager.GetMoney());
        run.Interface.PayVideo();

        Assert.Equal(350, DataManager.GetMoney());
        Assert.True(run.Part("DefaultPanel/SkinOpenButton/Check").GetComponent<Image>()!.Enabled);
        Assert.True(run.Engine.Tweens.IsTweening(run.Part("SkinPanel/Sheet/DrawButton").Transform));
        Assert.Equal(350, SkinPanelRun.Stored().Money);
    }

    [Fact]
    public void A_coin_video_with_no_video_ready_flashes_the_notice_and_pays_nothing()
    {
        using var run = new SkinPanelRun(250, videoReady: false);
        run.Open();
        var notice = run.Part("SkinPanel/Sheet/NoVideoNotice").GetComponent<Image>()!;
        Assert.Equal(0f, notice.Color.A);

        run.Tap("SkinPanel/Sheet/CoinVideoButton");
        // The notice is almost opaque right after the tap, then has two seconds to fade out
        // completely.
        Assert.True(notice.Color.A > 0.9f);
        run.Host.Step(2 * StageRun.FramesPerSecond);

        Assert.Equal(0f, notice.Color.A);
        Assert.Equal(250, DataManager.GetMoney());
        Assert.Equal(0, run.Interface.VideosShown);
    }
}
