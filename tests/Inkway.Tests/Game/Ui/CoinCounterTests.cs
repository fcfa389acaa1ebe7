/*
 * Checks that the coin counter's label shows the saved money, padded to three digits, and catches
 * up one frame after it changes. Each test hosts a canvas holding only the counter, with a fresh
 * record attached, then changes the money through the static DataManager.
 */
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Hosting;
using Inkway.Platform.UI;

namespace Inkway.Tests.Game.Ui;

public sealed class CoinCounterTests : IDisposable
{
    private readonly UiStage stage = new(UiStage.Canvas("""{ "template": "CoinCounter", "name": "Coins" }"""));

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(0, "000")]
    [InlineData(7, "007")]
    [InlineData(45, "045")]
    [InlineData(1000, "1000")]
    [InlineData(1234, "1234")]
    public void The_counter_shows_the_saved_coins_with_at_least_three_digits(int money, string shown)
    {
        // Three digits is a minimum, not a limit: 7 becomes "007", while 1000 keeps its four.
        using var host = stage.Host(AttachRecord);
        DataManager.AddMoney(money);

        host.Step();

        Assert.Equal(shown, Label(host).Value);
    }

    [Fact]
    public void The_counter_follows_the_coins_on_the_next_frame()
    {
        using var host = stage.Host(AttachRecord);
        Assert.Equal("000", Label(host).Value);

        // The label is read only after a step, since the new amount is promised for the next
        // frame.
        DataManager.AddMoney(12);
        host.Step();

        Assert.Equal("012", Label(host).Value);
    }

    /// <summary>A fresh record of no coins in the host's save file.</summary>
    private static void AttachRecord(HeadlessHost host)
    {
        GameSession.Begin(host.Engine);
        DataManager.Load();
    }

    private static Text Label(HeadlessHost host) => host.Engine.Objects.Find<CoinUI>()!.GetComponent<Text>()!;
}
