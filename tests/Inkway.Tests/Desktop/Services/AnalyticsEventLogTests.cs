/*
 * Checks how AnalyticsEventLog turns calls into lines of JSON, and how RotatingLineFile moves a
 * full file aside. Each test case has its own temporary folder, and the log's own messages go to a
 * sink in memory. The first test passes in a fixed clock, so the times in the file can be compared
 * exactly.
 */
using System.Text.Json.Nodes;
using Inkway.Desktop.Services;
using Inkway.Platform.Device;
using Inkway.Services;

namespace Inkway.Tests.Desktop.Services;

public sealed class AnalyticsEventLogTests : IDisposable
{
    /// <summary>
    /// One hour ahead of UTC, so that the conversion shows: 12:00 here has to be written as 11:00
    /// with a Z.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.FromHours(1));

    private readonly string folder = Directory.CreateTempSubdirectory("inkway-analytics-").FullName;

    [Fact]
    public void Every_event_is_one_json_line_with_its_time_the_session_and_the_dimensions_in_force()
    {
        using var analytics = new AnalyticsEventLog(folder, null, new Log(new MemoryLogSink()), () => Noon);

        analytics.NewProgressionEvent(ProgressionStatus.Start, "stage12");
        // Setting a dimension writes a line itself, which makes five lines for five calls. The
        // value then goes with later events only: the start above has neither dimension, the
        // design event just the first.
        analytics.SetCustomDimension1("LongRewardEndAnimation");
        analytics.NewDesignEvent("AdImpression:Interstitial");
        analytics.SetCustomDimension2("ProgressionEvery_All30sec");
        analytics.ReportAdImpression(new AdImpression("0123456789abcdef", AdFormat.Rewarded, "house"));

        // The log is still open here, so each line must have reached the file already and the file
        // must allow reading.
        var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsEventLog.FileName)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        Assert.Equal(5, lines.Count);
        Assert.All(lines, l => Assert.Equal("2026-12-24T11:00:00.000Z", (string?)l["time"]));
        Assert.All(lines, l => Assert.Equal(analytics.SessionId, (string?)l["session"]));
        // Comparing the whole text fixes the order of the properties and shows that unset
        // dimensions are written as null. The session is swapped for S because its value is not
        // known beforehand.
        Assert.Equal(
            """{"time":"2026-12-24T11:00:00.000Z","session":"S","event":"progression","status":"Start","statusCode":1,"progression":"stage12","dimension1":null,"dimension2":null}""",
            lines[0].ToJsonString().Replace(analytics.SessionId, "S", StringComparison.Ordinal));
        Assert.Equal(("dimension", 1, "LongRewardEndAnimation"), ((string?)lines[1]["event"], (int?)lines[1]["index"], (string?)lines[1]["value"]));
        Assert.Equal(("design", "AdImpression:Interstitial", "LongRewardEndAnimation", null), ((string?)lines[2]["event"], (string?)lines[2]["id"], (string?)lines[2]["dimension1"], (string?)lines[2]["dimension2"]));
        Assert.Equal(("adImpression", "0123456789abcdef", "Rewarded", "house", "ProgressionEvery_All30sec"),
            ((string?)lines[4]["event"], (string?)lines[4]["adUnit"], (string?)lines[4]["format"], (string?)lines[4]["network"], (string?)lines[4]["dimension2"]));
    }

    [Fact]
    public void Without_a_data_folder_no_file_is_written()
    {
        using var analytics = new AnalyticsEventLog(null, null, new Log(new MemoryLogSink()));

        analytics.NewDesignEvent("Recconect");

        Assert.Null(analytics.Path);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void The_file_rotates_before_a_line_would_take_it_past_its_limit()
    {
        // Each line is 10 characters and a line break, 11 bytes or 12 with a carriage return. Two
        // lines make 22 or 24 and fit in 25; a third would not, so the first two move to
        // events.1.jsonl and the third starts a new file.
        var file = new RotatingLineFile(Path.Combine(folder, "events.jsonl"), maxBytes: 25);

        foreach (var line in new[] { "one-123456", "two-123456", "three-1234", "four-12345" })
        {
            file.Append(line);
        }

        Assert.Equal(Path.Combine(folder, "events.1.jsonl"), file.RotatedPath);
        Assert.Equal(["one-123456", "two-123456"], File.ReadAllLines(file.RotatedPath));
        Assert.Equal(["three-1234", "four-12345"], File.ReadAllLines(file.Path));
        Assert.Equal(5L * 1024 * 1024, AnalyticsEventLog.MaxFileBytes);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
