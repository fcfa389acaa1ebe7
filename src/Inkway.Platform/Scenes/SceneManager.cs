using Inkway.Platform.Core;
namespace Inkway.Platform.Scenes;

/// <summary>The ordered scene list and the loaded scene; loads happen at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private ISceneSource? source;
    private int? pendingIndex;
    private readonly HashSet<int> reportedDamage = [];

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The scene list; each of its damaged scenes goes to the log once, when the flow first asks about it.</summary>
    public ISceneSource? Source
    {
        get => source;
        set
        {
            source = value;
            reportedDamage.Clear();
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
    public bool IsPlayable(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= SceneCount)
        {
            return false;
        }
        if (Source?.Damage(buildIndex) is not { } reason)
        {
            return true;
        }
        if (reportedDamage.Add(buildIndex))
        {
            engine.Log.Error($"the scene \"{SceneNames[buildIndex]}\" (build index {buildIndex}) is damaged and will be skipped: {reason}");
        }
        return false;
    }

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
}
