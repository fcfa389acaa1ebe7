using Inkway.Desktop.Launch;

namespace Inkway.Tests.Desktop;

/// <summary>Output that cannot be written costs only itself, and the first reason is kept.</summary>
public sealed class GuardedOutputTests
{
    /// <summary>A stream like a full disk's: every write fails.</summary>
    private sealed class FullStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_write_that_fails_is_dropped_and_its_reason_kept_once()
    {
        var output = new GuardedOutput(new StreamWriter(new FullStream()) { AutoFlush = true });

        output.WriteLine("{\"stage\":1}");
        output.Write('x');
        output.Flush();

        Assert.Equal("No space left on device", output.Problem);
    }

    [Fact]
    public void A_stream_that_takes_the_writes_passes_them_on_and_has_no_problem()
    {
        var inner = new StringWriter();
        var output = new GuardedOutput(inner);

        output.WriteLine("one");
        output.Write('2');

        Assert.Equal("one" + Environment.NewLine + "2", inner.ToString());
        Assert.Null(output.Problem);
    }
}
