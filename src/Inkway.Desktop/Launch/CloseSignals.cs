using System.Runtime.InteropServices;

namespace Inkway.Desktop.Launch;

/// <summary>
/// Turns the signals that ask a program to end (SIGTERM from a session ending or a kill, SIGINT
/// from Ctrl+C, SIGHUP from a closed terminal) into a close of the window: the game loop sees
/// <see cref="Received"/>, ends, and the program saves, flushes its writes and logs its closing
/// line as when the window is closed. Until the loop has ended the process is not stopped.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    public CloseSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows no SIGHUP; the others still count
            }
        }
    }

    /// <summary>The name of the first signal received, or null while none has come.</summary>
    public string? Received => received;

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        received ??= context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
