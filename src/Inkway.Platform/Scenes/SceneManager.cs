using Inkway.Platform.Core;
namespace Inkway.Platform.Scenes;

/// <summary>The ordered scene list and the loaded scene; loads happen at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private ISceneSource? source;
    private int? pendingIndex;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The scene list; setting it reports each of its damaged scenes to the log, once.</summary>
    public ISceneSource? Source
    {
        get => source;
        set
        {
            source = value;
            ReportDamagedScenes();
        }
    }

    public IReadOnlyList<string> SceneNames => Source?.SceneNames ?? [];

    public int SceneCount => SceneNames.Count;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Build index of the loaded scene, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Counts completed loads; handy for tests waiting for a reload.</summary>
    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    /// <summary>A scene of the list that builds: the scene flow opens no other.</summary>
    public bool IsPlayable(int buildIndex) =>
        buildIndex >= 0 && buildIndex < SceneCount && !(Source?.DamagedScenes.ContainsKey(buildIndex) ?? false);

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; it replaces the current one at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= SceneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"the scene list has {SceneCount} scenes");
        }
        pendingIndex = buildIndex;
    }

    public void LoadScene(string name)
    {
        var index = SceneNames.ToList().IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"no scene named \"{name}\" in the scene list", nameof(name));
        }
        LoadScene(index);
    }

    /// <summary>Loads at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        engine.Enter();
        LoadScene(buildIndex);
        FlushPendingLoad();
    }

    internal void FlushPendingLoad()
    {
        if (pendingIndex is not { } index)
        {
            return;
        }
        pendingIndex = null;
        var name = SceneNames[index];
        engine.Objects.UnloadScene();
        engine.OnSceneUnloaded();
        ActiveSceneName = name;
        ActiveSceneIndex = index;
        using (engine.Lifecycle.Batch())
        {
            Source!.Populate(engine, name);
        }
        LoadCount++;
        SceneLoaded?.Invoke(name);
    }

    private void ReportDamagedScenes()
    {
        if (source is null)
        {
            return;
        }
        foreach (var (index, reason) in source.DamagedScenes.OrderBy(damage => damage.Key))
        {
            engine.Log.Error($"the scene \"{SceneNames[index]}\" (build index {index}) is damaged and will be skipped: {reason}");
        }
    }
}
