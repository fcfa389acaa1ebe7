using System.Text.Json.Nodes;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Scenes;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Game.Progress;

/// <summary>A scene list of empty scenes: stages "stg1" to "stgN", or names of the test's choosing.</summary>
internal sealed class StageList(IReadOnlyList<string> names) : ISceneSource
{
    public StageList(int count)
        : this(Enumerable.Range(1, count).Select(n => $"stg{n}").ToList())
    {
    }

    public IReadOnlyList<string> SceneNames { get; } = names;

    public void Populate(Engine engine, string sceneName)
    {
    }
}

/// <summary>
/// One run of the game on a device: an engine over a data folder that outlives the run, a scene
/// list of the given length, and the game connected to them. The record is not loaded yet: tests
/// arrange the file first, then call <see cref="DataManager.Load"/> (or the start-up routine).
/// </summary>
internal sealed class GameRun
{
    private readonly int sceneCount;

    public GameRun(int sceneCount = 30, string? dataDirectory = null)
    {
        this.sceneCount = sceneCount;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "inkway-tests", "run-" + Guid.NewGuid().ToString("N"));
        Engine = new Engine(new EngineOptions { RethrowComponentFaults = true, LogSink = Log, DataDirectory = DataDirectory });
        Engine.Scenes.Source = new StageList(sceneCount);
        GameStartup.Connect(Engine);
    }

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();
    public string DataDirectory { get; }
    public string SavePath => Path.Combine(DataDirectory, SaveFile.FileName);

    /// <summary>The next run of the game on the same device; this one's saves are on the disk first, as at an exit.</summary>
    public GameRun Restart()
    {
        Engine.Storage.Flush();
        return new(sceneCount, DataDirectory);
    }

    /// <summary>The save file as it is on disk once every pending write is done.</summary>
    public JsonObject StoredFile()
    {
        Engine.Storage.Flush();
        return JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
    }

    /// <summary>Writes the save file directly, as an older or newer version of the game would have left it.</summary>
    public void WriteFile(string json)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(SavePath, json);
    }
}
