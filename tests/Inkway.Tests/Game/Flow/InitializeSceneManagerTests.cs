/*
 * Adds an InitializeSceneManager to an object and checks that this starts the engine's social
 * platform, either one supplied through ServiceBackends or the desktop default.
 */
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Services;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Flow;

public sealed class InitializeSceneManagerTests
{
    private sealed class CountingSocialPlatform : ISocialPlatform
    {
        public int Starts { get; private set; }

        public void Initialize() => Starts++;
    }

    private readonly GameRun run = new();

    [Fact]
    public void The_social_platform_starts_once_when_the_object_is_created()
    {
        var social = new CountingSocialPlatform();
        // The engine is built by hand because the counting platform has to be handed over as an
        // extension at construction.
        var engine = new Engine(new EngineOptions { RethrowComponentFaults = true, Extensions = [new ServiceBackends { Social = _ => social }] });

        new GameObject(engine, "Initializer").AddComponent<InitializeSceneManager>();
        // Two frames are run so that a start repeated per frame would raise the count above one.
        engine.Frame(1f / 60f);
        engine.Frame(1f / 60f);

        Assert.Equal(1, social.Starts);
    }

    [Fact]
    public void Without_a_chosen_platform_the_desktop_one_writes_one_log_line()
    {
        new GameObject(run.Engine, "Initializer").AddComponent<InitializeSceneManager>();

        // No frame has run yet, so the log line must be written while the component is being
        // added.
        Assert.Single(run.Log.Lines, line => line.Line.Contains("social", StringComparison.Ordinal));
    }
}
