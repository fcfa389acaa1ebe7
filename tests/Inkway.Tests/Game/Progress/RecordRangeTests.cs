/*
 * Checks that coin and cleared-count arithmetic in DataManager stops at the int limits, and that
 * malformed kept text does not block a save. Each test loads the record first, since the changes
 * act on the loaded static record.
 */
using System.Text.Json.Nodes;
using Inkway.Game.Progress;

namespace Inkway.Tests.Game.Progress;

/// <summary>Coins and the cleared count at the ends of the integer range, and kept text that could not be written back.</summary>
public sealed class RecordRangeTests
{
    private readonly GameRun run = new();

    /// <summary>
    /// The first AddMoney lifts a fresh balance of 0 to the starting one. In the first row the
    /// plain sum would be 2147483654, seven past int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(2147483640, 14, 2147483647)]
    [InlineData(-2147483640, -14, -2147483648)]
    [InlineData(5, 10, 15)]
    public void Coins_added_stop_at_the_ends_of_the_integer_range(int balance, int added, int expected)
    {
        DataManager.Load();
        DataManager.AddMoney(balance);

        DataManager.AddMoney(added);

        Assert.Equal(expected, DataManager.GetMoney());
    }

    [Fact]
    public void Coins_taken_and_the_cleared_count_never_wrap_round()
    {
        run.WriteFile("""{ "data": { "money": 0, "cleared": 2147483647 } }""");
        DataManager.Load();
        // Negating int.MinValue does not fit in an int, so a plain subtraction would wrap to a
        // negative balance.
        DataManager.MinusMoney(int.MinValue);
        DataManager.AddCleardStage();

        Assert.Equal((int.MaxValue, int.MaxValue), (DataManager.GetMoney(), DataManager.GetCleardStageNumber()));
    }

    [Fact]
    public void A_kept_string_with_a_lone_surrogate_no_longer_stops_the_win_from_being_saved()
    {
        // In a raw string the escapes reach the file as written, half a surrogate pair each. Both
        // the value and the member name come back as U+FFFD.
        run.WriteFile("""{ "data": { "progress": 2, "nickname": "\ud800" }, "\udfff": 1 }""");
        DataManager.Load();

        DataManager.SetProgress(3);
        DataManager.AddCleardStage();
        DataManager.Save();

        var stored = run.StoredFile();
        Assert.Equal(3, (int)stored["data"]!["progress"]!);
        Assert.Equal("\uFFFD", (string?)stored["data"]!["nickname"]);
        Assert.Equal(1, (int)stored["\uFFFD"]!);
        Assert.Single(Directory.GetFiles(run.DataDirectory, "save.json.unreadable-*"));
    }
}
