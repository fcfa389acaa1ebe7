namespace Inkway.Platform.Core;

/// <summary>
/// Every scene object of the engine, in creation order, with the deferred destroy queue and the
/// scene queries (by type, tag and name).
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly List<GameObject> objects = [];
    private readonly List<(GameObject? Obj, Component? Comp)> destroyQueue = [];
    private readonly List<(float At, GameObject Obj)> timedDestroys = [];
    private long nextId;

    internal ObjectRegistry(Engine engine)
    {
        this.engine = engine;
    }

    public IReadOnlyList<GameObject> All => objects;

    internal long Register(GameObject obj)
    {
        objects.Add(obj);
        return nextId++;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject obj) => destroyQueue.Add((obj, null));

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(GameObject obj, float delay) => timedDestroys.Add((engine.Time.Time + delay, obj));

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy(Component component) => destroyQueue.Add((null, component));

    /// <summary>Destroys at once; used by scene loads and by tests that need no frame.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyImmediate(child.GameObject);
        }
        foreach (var c in obj.Components.ToArray())
        {
            engine.Lifecycle.Destroyed(c);
        }
        obj.IsDestroyed = true;
        obj.Transform.DetachFromParentForDestroy();
        objects.Remove(obj);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void SurviveSceneLoad(GameObject obj) => obj.Transform.Root.GameObject.SurvivesSceneLoad = true;

    /// <summary>A list of every live component of the type in the loaded scene, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in Live<T>())
        {
            found.Add(c);
        }
        return found;
    }

    /// <summary>Every live component of the type, in creation order, walked without making a list (for every-frame code).</summary>
    public LiveComponents<T> Live<T>() where T : class => engine.Lifecycle.Live<T>();

    /// <summary>The first live component of the type, or null.</summary>
    public T? Find<T>() where T : class => Live<T>().First();

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => objects.FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public List<GameObject> FindAllWithTag(string tag) => objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>The first active object with the name, or null.</summary>
    public GameObject? FindByName(string name) => objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    internal void FlushDestroyed()
    {
        var now = engine.Time.Time;
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].At <= now)
            {
                destroyQueue.Add((timedDestroys[i].Obj, null));
                timedDestroys.RemoveAt(i);
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var (obj, comp) in batch)
            {
                if (obj is not null)
                {
                    DestroyImmediate(obj);
                }
                else if (comp is not null && !comp.IsDestroyed)
                {
                    engine.Lifecycle.Destroyed(comp);
                    comp.GameObject.RemoveComponent(comp);
                }
            }
        }
        engine.Lifecycle.Compact();
    }

    /// <summary>Destroys every root object that does not survive scene loads.</summary>
    internal void UnloadScene()
    {
        foreach (var obj in objects.Where(o => o.Transform.Parent is null && !o.SurvivesSceneLoad).ToArray())
        {
            DestroyImmediate(obj);
        }
        destroyQueue.Clear();
        timedDestroys.Clear();
        engine.Lifecycle.Compact();
    }
}
