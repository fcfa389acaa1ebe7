using System.Diagnostics;

namespace Inkway.Tests.Platform.Storage;

/// <summary>Makes named pipes for the tests with the system's own mkfifo.</summary>
public static class NamedPipe
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { "-m", "600", path } })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
