using Inkway.Platform.Core;
using Inkway.Platform.Device;

namespace Inkway.Tests;

/// <summary>An engine for unit tests: faults rethrown, a private data folder, one physics step per 0.02 s frame.</summary>
public static class TestEngine
{
    public static Engine Create(int seed = 1, MemoryLogSink? log = null) => new(new EngineOptions
    {
        Seed = seed,
        RethrowComponentFaults = true,
        LogSink = log ?? new MemoryLogSink(),
        DataDirectory = Path.Combine(Path.GetTempPath(), "inkway-tests", Guid.NewGuid().ToString("N")),
    });

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void Steps(this Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Frame(0.02f);
        }
    }
}
