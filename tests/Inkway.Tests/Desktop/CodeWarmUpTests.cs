using Inkway.Desktop;
using Inkway.Desktop.Launch;

namespace Inkway.Tests.Desktop;

public class CodeWarmUpTests
{
    // the warm-up runs on a thread of its own, where a fault would end the program
    [Fact]
    public void The_game_code_is_compiled_ahead_without_a_fault()
    {
        var prepared = CodeWarmUp.Prepare(Program.GameCode);

        Assert.InRange(prepared, 5_000, int.MaxValue);
    }
}
