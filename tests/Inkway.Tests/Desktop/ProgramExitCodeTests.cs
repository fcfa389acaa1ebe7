using Inkway.Desktop;

namespace Inkway.Tests.Desktop;

/// <summary>The command line's answers that come before any window opens.</summary>
public class ProgramExitCodeTests
{
    [Theory]
    [InlineData(new[] { "--help" }, Program.ExitOk)]
    [InlineData(new[] { "--bogus" }, Program.ExitUsage)]
    [InlineData(new[] { "--stage", "0" }, Program.ExitUsage)]
    [InlineData(new[] { "--stage", "2147483647" }, Program.ExitUsage)]
    [InlineData(new[] { "--screenshot", "x.png" }, Program.ExitUsage)]
    public void HelpAndBadCommandLinesExitAtOnce(string[] args, int exitCode)
    {
        Assert.Equal(exitCode, Program.Main(args));
    }
}
