using Inkway.Platform.Core;
using Inkway.Platform.Scenes;
namespace Inkway.Platform.Hosting;

/// <summary>How a headless run is set up; every value has a default that suits the tests.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Seconds of every frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>The seed of the engine's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The user-data folder; null keeps the save file and preferences in memory, so nothing touches the disk.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Tests want a fault in a component to fail them; a simulation run logs it and goes on.</summary>
    public bool RethrowComponentFaults { get; init; }

    /// <summary>Objects kept once per engine, such as the service backends (tests put their scripted ones here; left out, the windowless defaults).</summary>
    public IReadOnlyList<object> Extensions { get; init; } = [];

    /// <summary>Builds the scene list for the new engine (the content loader, with the component types it knows).</summary>
    public Func<Engine, ISceneSource>? SceneSource { get; init; }
}
