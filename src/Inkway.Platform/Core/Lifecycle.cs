namespace Inkway.Platform.Core;

/// <summary>
/// Drives the component hooks. Awake and OnEnable run when a component becomes live (at once, or
/// when a batch such as a scene load or a template instance is complete); Start runs before the
/// first FixedUpdate or Update that would reach the component.
/// A frame visits only the components that override its hooks, and a search by type only the
/// components of that type, so many plain objects (the pieces of a long road) cost a frame nothing.
/// </summary>
public sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> all = [];
    private readonly Dictionary<FrameHooks, List<Component>> byHook = new()
    {
        [FrameHooks.FixedUpdate] = [],
        [FrameHooks.Update] = [],
        [FrameHooks.LateUpdate] = [],
    };

    /// <summary>For each type searched for so far, its components in the order they were added.</summary>
    private readonly Dictionary<Type, List<Component>> byType = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> batched = [];
    private int batchDepth;
    private bool compactNeeded;

    internal Lifecycle(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>
    /// Defers Awake and OnEnable until the returned scope is disposed, so that a whole hierarchy
    /// exists before any of its components wakes up.
    /// </summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal void OnComponentAdded(Component c)
    {
        all.Add(c);
        foreach (var (hook, list) in byHook)
        {
            if ((c.FrameHooks & hook) != 0)
            {
                list.Add(c);
            }
        }
        foreach (var (type, list) in byType)
        {
            if (type.IsInstanceOfType(c))
            {
                list.Add(c);
            }
        }
        if (batchDepth > 0)
        {
            batched.Add(c);
            return;
        }
        Wake(c);
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        if (c.IsDestroyed || (batchDepth > 0 && batched.Contains(c)))
        {
            return;
        }
        if (active)
        {
            Wake(c);
        }
        else
        {
            Sleep(c);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || (batchDepth > 0 && batched.Contains(c)))
        {
            return;
        }
        if (c.Enabled)
        {
            Wake(c);
        }
        else
        {
            Sleep(c);
        }
    }

    internal void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled)
                {
                    continue;
                }
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
        }
    }

    internal void FixedUpdate()
    {
        RunPendingStarts();
        ForEachLive(FrameHooks.FixedUpdate, static c => c.FixedUpdate(), "FixedUpdate");
    }

    internal void Update()
    {
        RunPendingStarts();
        ForEachLive(FrameHooks.Update, static c => c.Update(), "Update");
    }

    internal void LateUpdate() => ForEachLive(FrameHooks.LateUpdate, static c => c.LateUpdate(), "LateUpdate");

    internal void ApplicationPause(bool paused)
    {
        foreach (var c in Live<Component>())
        {
            Guard(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
        }
    }

    /// <summary>Every live component of the type in the order they were added, walked in place.</summary>
    internal LiveComponents<T> Live<T>() where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var ofType))
        {
            ofType = all.FindAll(static c => c is T);
            byType.Add(typeof(T), ofType);
        }
        return new LiveComponents<T>(ofType);
    }

    internal void Destroyed(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c.Live)
        {
            Sleep(c);
        }
        c.IsDestroyed = true;
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", c.OnDestroy);
        }
        engine.Routines.StopAll(c);
        compactNeeded = true;
    }

    internal void Compact()
    {
        if (!compactNeeded)
        {
            return;
        }
        all.RemoveAll(static c => c.IsDestroyed);
        foreach (var list in byHook.Values.Concat(byType.Values))
        {
            list.RemoveAll(static c => c.IsDestroyed);
        }
        compactNeeded = false;
    }

    private void Wake(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Engine.Enter();
            Guard(c, "Awake", c.Awake);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (c.Enabled && !c.Live)
        {
            c.Live = true;
            Guard(c, "OnEnable", c.OnEnable);
            if (!c.Started)
            {
                pendingStart.Add(c);
            }
        }
    }

    private void Sleep(Component c)
    {
        if (!c.Live)
        {
            return;
        }
        c.Live = false;
        engine.Routines.StopAll(c);
        Guard(c, "OnDisable", c.OnDisable);
    }

    private void ForEachLive(FrameHooks which, Action<Component> hook, string name)
    {
        // a snapshot: components added during the pass wait for the next one
        var hooked = byHook[which];
        var count = hooked.Count;
        for (var i = 0; i < count && i < hooked.Count; i++)
        {
            var c = hooked[i];
            if (!c.Live || !c.Started || c.IsDestroyed)
            {
                continue;
            }
            Guard(c, name, c, hook);
        }
    }

    /// <summary>A fault in one component is logged and does not stop the frame for the others.</summary>
    internal void Guard(Component c, string hook, Action action) => Guard(c, hook, action, static a => a());

    /// <summary>As <see cref="Guard(Component, string, Action)"/>, with the call's state passed in so that nothing is captured.</summary>
    internal void Guard<TState>(Component c, string hook, TState state, Action<TState> call)
    {
        try
        {
            call(state);
        }
        catch (Exception e) when (!engine.RethrowComponentFaults)
        {
            LogFault(c, hook, e);
        }
    }

    private void LogFault(Component c, string hook, Exception e) =>
        engine.Log.Error($"{c.GetType().Name}.{hook} on \"{c.Name}\" failed: {e.GetType().Name}: {e.Message}");

    private void EndBatch()
    {
        batchDepth--;
        if (batchDepth > 0)
        {
            return;
        }
        var woken = batched.ToArray();
        batched.Clear();
        foreach (var c in woken)
        {
            if (!c.Awoken && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                c.Awoken = true;
                c.Engine.Enter();
                Guard(c, "Awake", c.Awake);
            }
        }
        foreach (var c in woken)
        {
            Wake(c);
        }
    }

    private sealed class BatchScope(Lifecycle owner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            owner.EndBatch();
        }
    }
}
