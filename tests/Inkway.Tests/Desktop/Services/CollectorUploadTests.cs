/*
 * Runs CollectorUpload against a LoopbackCollector on a free port and checks both ends: what the
 * collector accepted and what remains in the queue file. Uploading goes on in the background after
 * Start, so the tests poll with Eventually instead of expecting results at once. Notes about the
 * connection are collected by the upload and handed over when DrainNotes is called. Each test case
 * has its own port and folder.
 */
using Inkway.Desktop.Services;
using Inkway.Platform.Device;

namespace Inkway.Tests.Desktop.Services;

/// <summary>The analytics upload against a collector on the loopback address: up, down then up, and refusing.</summary>
public sealed class CollectorUploadTests : IDisposable
{
    /// <summary>
    /// An upper limit for slow machines; a passing test goes on as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("inkway-collector-").FullName;
    private readonly MemoryLogSink log = new();
    private readonly int port = LoopbackCollector.FreePort();

    /// <summary>
    /// The two short times replace the defaults of For, which the refusal test uses. For returns
    /// null for a refused address, hence the null-forgiving mark on this valid one.
    /// </summary>
    private CollectorUpload Upload() =>
        CollectorUpload.For(LoopbackCollector.Address(port), folder, new Log(log), TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(200))!;

    private string[] QueueFile() => File.ReadAllLines(Path.Combine(folder, CollectorUpload.QueueFileName));

    private static async Task<bool> Eventually(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition() && DateTime.UtcNow < until)
        {
            await Task.Delay(10);
        }
        // Asking once more lets a condition that came true during the last delay count. It also
        // means a condition runs again after it first holds, so it must bear repeated calls.
        return condition();
    }

    [Fact]
    public async Task Lines_go_to_the_collector_and_leave_the_queue_once_it_accepts_them()
    {
        using var collector = new LoopbackCollector(port);
        using var upload = Upload();

        upload.Enqueue("{\"n\":1}");
        upload.Enqueue("{\"n\":2}");
        upload.Start();
        // Lines queued before and after Start must both arrive, in the order they were queued.
        upload.Enqueue("{\"n\":3}");

        Assert.True(await Eventually(() => upload.PendingCount == 0 && collector.Accepted.Count == 3));
        Assert.Equal(["{\"n\":1}", "{\"n\":2}", "{\"n\":3}"], collector.Accepted);
        // The queue file must still exist but be empty, as reading a missing file would throw.
        Assert.Empty(QueueFile());
    }

    [Fact]
    public async Task While_the_collector_is_down_lines_stay_queued_on_disk_and_arrive_when_it_comes_up()
    {
        var notes = new List<string>();
        // The block ends the first upload before a second one opens the same folder, as a restart
        // would.
        using (var upload = Upload())
        {
            upload.Enqueue("{\"n\":1}");
            upload.Start();
            Assert.True(await Eventually(() =>
            {
                upload.DrainNotes(notes.Add);
                return notes.Count > 0;
            }));
            Assert.Equal(1, upload.PendingCount);
            Assert.Contains("unreachable", notes[0], StringComparison.Ordinal);
        }
        Assert.Equal(["{\"n\":1}"], QueueFile());

        using var collector = new LoopbackCollector(port);
        using var nextRun = Upload();
        // The line left on disk must go out ahead of this new one, so the collector receives 1 and
        // then 2.
        nextRun.Enqueue("{\"n\":2}");
        nextRun.Start();

        Assert.True(await Eventually(() => nextRun.PendingCount == 0 && collector.Accepted.Count == 2));
        Assert.Equal(["{\"n\":1}", "{\"n\":2}"], collector.Accepted);
    }

    [Fact]
    public async Task A_collector_answering_other_than_2xx_keeps_the_lines_until_it_accepts_them()
    {
        // The first two posts are turned down with 503 and 400; the third gets 204, which has no
        // body but still counts as accepted.
        using var collector = new LoopbackCollector(port, 503, 400, 204);
        using var upload = Upload();
        var notes = new List<string>();

        upload.Enqueue("{\"n\":1}");
        upload.Start();

        Assert.True(await Eventually(() => upload.PendingCount == 0));
        upload.DrainNotes(notes.Add);
        Assert.Equal(3, collector.Posts);
        Assert.Equal(["{\"n\":1}"], collector.Accepted);
        // Three posts give only two notes: one when the trouble starts and one when it ends. The
        // second refusal, with 400, adds none.
        Assert.Equal(
            ["the analytics collector did not take 1 events (status 503); they stay queued and are tried again", "the analytics collector is taking events again"],
            notes);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/events")]
    [InlineData("file://inkway.example/events")]
    [InlineData("not an address")]
    public void An_address_that_is_not_http_or_https_is_refused_with_a_log_line(string address)
    {
        Assert.Null(CollectorUpload.For(address, folder, new Log(log)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line.StartsWith("the analytics collector address is refused", StringComparison.Ordinal));
        Assert.Null(CollectorUpload.For("", folder, new Log(log)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
