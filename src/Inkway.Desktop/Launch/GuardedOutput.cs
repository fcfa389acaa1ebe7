using System.Text;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The standard output as the program writes it: a stream that cannot be written (closed, or a
/// full disk behind it) loses what was written to it and nothing else. The first failure is kept
/// for <see cref="Problem"/>, so the program can say once, on the error stream, that its output
/// was lost, and end with the exit code it would have had.
/// </summary>
public sealed class GuardedOutput(TextWriter inner) : TextWriter
{
    /// <summary>Why the output was lost, or null while every write went through.</summary>
    public string? Problem { get; private set; }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (Problem is not null)
        {
            return;
        }
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Problem = e.Message;
        }
        catch (UnauthorizedAccessException)
        {
            // what the runtime makes of a descriptor that is not open
            Problem = "it is closed";
        }
    }
}
