/*
 * Runs the upload queue and its sender against a small HTTP collector inside the test process. A
 * test makes an uploader over a temporary folder, enqueues JSON lines, calls Start, and then polls
 * until the pending count and the collector's record agree. The collector listens on a port picked
 * beforehand, so a test can leave it down, bring it up later or have it answer with chosen status
 * codes. The last tests use the queue directly, without network, to check its size limit and how
 * it treats an unreadable file from an earlier version.
 */
using Inkway.Desktop.Services;
using Inkway.Platform.Device;
using Inkway.Tests.Platform.Storage;

namespace Inkway.Tests.Desktop.Services;

/// <summary>The analytics upload against a collector on the loopback address: up, down then up, and refusing.</summary>
public sealed class CollectorUploadTests : IDisposable
{
    /// <summary>
    /// An upper bound, not a delay: Eventually returns as soon as its condition holds, so a long
    /// value costs time when a test is failing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder, log and port are not shared
    /// between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("inkway-collector-").FullName;
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Chosen without starting a collector, so an uploader can be pointed at an address where
    /// nothing listens yet.
    /// </summary>
    private readonly int port = LoopbackCollector.FreePort();

    /// <summary>
    /// For returns null when it refuses an address; the loopback address is accepted, hence the
    /// null-forgiving mark. The two short spans replace its defaults, so that sending and retrying
    /// fit well inside Patience.
    /// </summary>
    private CollectorUpload Upload() =>
        CollectorUpload.For(LoopbackCollector.Address(port), folder, new Log(log), TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(200))!;

    /// <summary>The lines queued on disk, oldest first.</summary>
    private string[] QueueFiles() => Directory.GetFiles(folder, UploadQueue.FilePrefix + "*").Order(StringComparer.Ordinal).SelectMany(File.ReadAllLines).ToArray();

    /// <summary>
    /// Polls every 10 ms until the condition holds or the deadline passes, then evaluates it once
    /// more for the result. A condition that came true is therefore run again, so it must stay true
    /// and must bear being repeated.
    /// </summary>
    private static async Task<bool> Eventually(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition() && DateTime.UtcNow < until)
        {
            await Task.Delay(10);
        }
        return condition();
    }

    [Fact]
    public async Task Lines_go_to_the_collector_and_leave_the_queue_once_it_accepts_them()
    {
        using var collector = new LoopbackCollector(port);
        using var upload = Upload();

        // Two lines go in before Start and one after it, so the order checked below spans lines
        // that were already waiting and a line that came while the sender was running.
        upload.Enqueue("{\"n\":1}");
        upload.Enqueue("{\"n\":2}");
        upload.Start();
        upload.Enqueue("{\"n\":3}");

        // Waits for both sides, since the uploader's count and the collector's list are updated
        // separately.
        Assert.True(await Eventually(() => upload.PendingCount == 0 && collector.Accepted.Count == 3));
        Assert.Equal(["{\"n\":1}", "{\"n\":2}", "{\"n\":3}"], collector.Accepted);
        Assert.Empty(QueueFiles());
    }

    [Fact]
    public async Task While_the_collector_is_down_lines_stay_queued_on_disk_and_arrive_when_it_comes_up()
    {
        var notes = new List<string>();
        // The block ends the first uploader before the folder is read and before a second uploader
        // opens the same folder.
        using (var upload = Upload())
        {
            upload.Enqueue("{\"n\":1}");
            upload.Start();
            // The condition has a side effect: it moves waiting notes into the list. The list
            // keeps what it got, so the condition stays true once a note has come.
            Assert.True(await Eventually(() =>
            {
                upload.DrainNotes(notes.Add);
                return notes.Count > 0;
            }));
            // A failed attempt does not take the line out of the queue.
            Assert.Equal(1, upload.PendingCount);
            Assert.Contains("unreachable", notes[0], StringComparison.Ordinal);
        }
        Assert.Equal(["{\"n\":1}"], QueueFiles());

        using var collector = new LoopbackCollector(port);
        using var nextRun = Upload();
        nextRun.Enqueue("{\"n\":2}");
        nextRun.Start();

        Assert.True(await Eventually(() => nextRun.PendingCount == 0 && collector.Accepted.Count == 2));
        Assert.Equal(["{\"n\":1}", "{\"n\":2}"], collector.Accepted);
    }

    [Fact]
    public async Task A_collector_answering_other_than_2xx_keeps_the_lines_until_it_accepts_them()
    {
        // The collector answers the first post with 503, the second with 400 and the third with
        // 204, so the same line is posted three times and accepted once.
        using var collector = new LoopbackCollector(port, 503, 400, 204);
        using var upload = Upload();
        var notes = new List<string>();

        upload.Enqueue("{\"n\":1}");
        upload.Start();

        Assert.True(await Eventually(() => upload.PendingCount == 0));
        upload.DrainNotes(notes.Add);
        Assert.Equal(3, collector.Posts);
        Assert.Equal(["{\"n\":1}"], collector.Accepted);
        // Three posts give two notes: the first failure and the recovery. The 400 in between adds
        // none, so a long outage does not fill the log.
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
        // A refused address gives no uploader at all, so a caller has to handle null.
        Assert.Null(CollectorUpload.For(address, folder, new Log(log)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line.StartsWith("the analytics collector address is refused", StringComparison.Ordinal));
        Assert.Null(CollectorUpload.For("", folder, new Log(log)));
    }

    [Fact]
    public async Task The_queue_file_of_an_earlier_version_is_split_once_and_sent_batch_by_batch()
    {
        var older = Enumerable.Range(1, 250).Select(n => $"{{\"n\":{n}}}").ToList();
        File.WriteAllLines(Path.Combine(folder, UploadQueue.OlderFileName), older);
        using var collector = new LoopbackCollector(port);
        // Making the uploader already splits the old file: the checks below pass before Start is
        // called.
        using var upload = Upload();

        Assert.False(File.Exists(Path.Combine(folder, UploadQueue.OlderFileName)));
        Assert.Equal(3, Directory.GetFiles(folder, UploadQueue.FilePrefix + "*").Length);
        // QueueFiles sorts by file name, so segment names have to sort ordinally in the order they
        // were made, or the lines would come out shuffled.
        Assert.Equal(older, QueueFiles());
        upload.Start();

        Assert.True(await Eventually(() => upload.PendingCount == 0 && collector.Accepted.Count == 250));
        Assert.Equal(older, collector.Accepted);
        // Three segments and three posts: each segment file travels as one batch.
        Assert.Equal(3, collector.Posts);
        Assert.Empty(QueueFiles());
    }

    [Fact]
    public void Past_its_limit_the_queue_drops_its_oldest_segments_with_one_note()
    {
        var notes = new List<string>();
        var queue = new UploadQueue(folder, notes.Add, segmentLines: 2, maxBytes: 40);

        foreach (var n in Enumerable.Range(10, 10))
        {
            queue.Add($"{{\"n\":{n}}}");
        }

        // ten bytes a line: the four newest fit
        Assert.Equal(["{\"n\":16}", "{\"n\":17}", "{\"n\":18}", "{\"n\":19}"], QueueFiles());
        Assert.Equal(4, queue.Count);
        Assert.Single(notes);
        Assert.StartsWith("the analytics queue reached", notes[0], StringComparison.Ordinal);
        // A second queue on the same folder counts the four lines from disk, so the count does not
        // depend on the first object's memory.
        Assert.Equal(4, new UploadQueue(folder, notes.Add, segmentLines: 2, maxBytes: 40).Count);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_special_or_outsized_file_in_place_of_the_older_queue_is_left_as_it_is_with_one_note(string kind)
    {
        SpecialFiles.Make(Path.Combine(folder, UploadQueue.OlderFileName), kind);
        var notes = new List<string>();

        // The constructor meets the odd file, notes it and goes on; the queue still takes new
        // lines, and a count of 1 shows that nothing was taken from that file.
        var queue = new UploadQueue(folder, notes.Add);
        queue.Add("{\"n\":1}");

        Assert.Equal(1, queue.Count);
        Assert.StartsWith("the analytics queue of an earlier version is left as it is", Assert.Single(notes), StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs after the test method has ended, when its using declarations have already stopped the
    /// uploader that worked in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
