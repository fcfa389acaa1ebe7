/*
 * Pins down when the engine calls component hooks, when destruction takes effect and which
 * components a search returns. Recorder and SharedLog write each hook call to a list, and the
 * tests drive the engine by hand with Frame or Steps and compare that list with the expected
 * order. Awake and OnEnable come as soon as an active object gets its component, while Start waits
 * for the next frame. Searches skip inactive and destroyed objects and keep creation order.
 */
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Core;

public class LifecycleTests
{
    /// <summary>
    /// Logs every hook it overrides, so a test can compare the whole sequence and would also see an
    /// extra or missing call. The list is created with the component, so it is ready when Awake
    /// runs inside AddComponent.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        public string Label { get; set; } = "";

        protected internal override void Awake() => Calls.Add($"{Label}awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}enable");
        protected internal override void Start() => Calls.Add($"{Label}start");
        protected internal override void FixedUpdate() => Calls.Add($"{Label}fixed");
        protected internal override void Update() => Calls.Add($"{Label}update");
        protected internal override void OnDisable() => Calls.Add($"{Label}disable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}destroy");
    }

    /// <summary>
    /// Calls can be replaced, so several components can write to one list and show their order
    /// relative to each other. That only works for Awake inside a batch; otherwise Awake has
    /// already run when AddComponent returns.
    /// </summary>
    private sealed class SharedLog : Component
    {
        public List<string> Calls { get; set; } = [];
        public string Label { get; set; } = "";
        public string? PeerSeenInAwake { get; private set; }

        protected internal override void Awake()
        {
            Calls.Add($"{Label}awake");
            // Stays null if no object named "peer" exists yet when this component wakes.
            PeerSeenInAwake = Engine.Objects.FindByName("peer")?.Name;
        }

        protected internal override void Start() => Calls.Add($"{Label}start");
    }

    [Fact]
    public void Hooks_run_awake_enable_then_start_before_the_first_fixed_step_and_update()
    {
        var engine = TestEngine.Create();
        var r = new GameObject(engine, "a").AddComponent<Recorder>();
        // Both hooks ran inside AddComponent, before any frame.
        Assert.Equal(["awake", "enable"], r.Calls);

        engine.Frame(0.02f);
        Assert.Equal(["awake", "enable", "start", "fixed", "update"], r.Calls);

        engine.Frame(0.01f); // no physics step is due
        Assert.Equal("update", r.Calls[^1]);
        // The second frame adds only 0.01 s, so it brings an update but no second fixed step.
        Assert.Equal(1, r.Calls.Count(c => c == "fixed"));
    }

    [Fact]
    public void An_inactive_object_wakes_and_starts_only_on_its_first_active_frame()
    {
        var engine = TestEngine.Create();
        var obj = new GameObject(engine, "a");
        // Switched off before the component is added; otherwise Awake would run inside
        // AddComponent.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        engine.Steps(3);
        Assert.Empty(r.Calls);

        obj.SetActive(true);
        // Waking happens inside SetActive, while Start still waits for the frame that follows.
        Assert.Equal(["awake", "enable"], r.Calls);
        engine.Frame(0.02f);
        Assert.Equal(["awake", "enable", "start", "fixed", "update"], r.Calls);

        obj.SetActive(false);
        engine.Steps(2);
        Assert.Equal("disable", r.Calls[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_does_not_start_again()
    {
        var engine = TestEngine.Create();
        var parent = new GameObject(engine, "parent");
        var child = new GameObject(engine, "child", parent.Transform).AddComponent<Recorder>();
        engine.Frame(0.02f);
        parent.SetActive(false);
        parent.SetActive(true);
        engine.Frame(0.02f);
        // Switching the parent off and on reaches the child at once as "disable" and "enable". The
        // second frame then goes straight to "fixed" and "update", because Awake and Start run
        // once in a component's life.
        Assert.Equal(["awake", "enable", "start", "fixed", "update", "disable", "enable", "fixed", "update"], child.Calls);
    }

    [Fact]
    public void A_batch_builds_the_whole_hierarchy_before_any_component_wakes()
    {
        var engine = TestEngine.Create();
        var calls = new List<string>();
        SharedLog first;
        // Leaving the using block ends the batch and wakes the components in creation order.
        // Without it, "first" would wake inside AddComponent, writing to its own list and finding
        // no peer.
        using (engine.Lifecycle.Batch())
        {
            first = new GameObject(engine, "first").AddComponent<SharedLog>();
            first.Calls = calls;
            first.Label = "1";
            Assert.Empty(calls);
            var peer = new GameObject(engine, "peer").AddComponent<SharedLog>();
            peer.Calls = calls;
            peer.Label = "2";
        }
        Assert.Equal(["1awake", "2awake"], calls);
        Assert.Equal("peer", first.PeerSeenInAwake);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var engine = TestEngine.Create();
        var parent = new GameObject(engine, "parent");
        var p = parent.AddComponent<Recorder>();
        var c = new GameObject(engine, "child", parent.Transform).AddComponent<Recorder>();
        engine.Frame(0.02f);

        engine.Destroy(parent);
        // Destroy only marks the object: until the next frame has run, parent and child still
        // exist and can be found.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(engine.Objects.FindByName("child"));

        engine.Frame(0.02f);
        Assert.True(parent.IsDestroyed);
        Assert.True(c.GameObject.IsDestroyed);
        Assert.Null(engine.Objects.FindByName("child"));
        // Only the last two calls are compared, as the frames before them log other hooks.
        Assert.Equal(["disable", "destroy"], p.Calls[^2..]);
        Assert.Equal(["disable", "destroy"], c.Calls[^2..]);
        Assert.Empty(engine.Objects.FindAll<Recorder>());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var engine = TestEngine.Create();
        var obj = new GameObject(engine, "a");
        var r = obj.AddComponent<Recorder>();
        engine.Frame(0.02f);
        engine.Destroy(r);
        engine.Frame(0.02f);
        Assert.Null(obj.GetComponent<Recorder>());
        // Passing the component and not its GameObject removes that component alone.
        Assert.False(obj.IsDestroyed);
        Assert.Equal("destroy", r.Calls[^1]);
    }

    [Fact]
    public void FindAll_returns_live_components_in_creation_order()
    {
        var engine = TestEngine.Create();
        var names = new[] { "c", "a", "b" };
        foreach (var n in names)
        {
            new GameObject(engine, n).AddComponent<Recorder>();
        }
        // Has a Recorder like the others but is inactive, so the search must leave it out. The
        // names are not in alphabetical order, which tells creation order apart from sorting.
        var hidden = new GameObject(engine, "hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        Assert.Equal(names, engine.Objects.FindAll<Recorder>().Select(r => r.Name));
    }

    [Fact]
    public void FindAll_keeps_up_with_components_added_hidden_and_destroyed_after_a_search()
    {
        var engine = TestEngine.Create();
        new GameObject(engine, "first").AddComponent<Recorder>();
        // Searching first matters: the later searches must notice changes made after a result for
        // this type was already asked for.
        Assert.Single(engine.Objects.FindAll<Recorder>());

        var second = new GameObject(engine, "second").AddComponent<Recorder>();
        new GameObject(engine, "log").AddComponent<SharedLog>();
        var third = new GameObject(engine, "third").AddComponent<Recorder>();
        Assert.Equal(["first", "second", "third"], engine.Objects.FindAll<Recorder>().Select(r => r.Name));
        // A search for the base type returns both kinds of component, in one creation order across
        // types.
        Assert.Equal(["first", "second", "log", "third"], engine.Objects.FindAll<Component>().Select(c => c.Name));

        third.GameObject.SetActive(false);
        engine.Destroy(second.GameObject);
        engine.Frame(0.02f);
        Assert.Equal(["first"], engine.Objects.FindAll<Recorder>().Select(r => r.Name));

        third.GameObject.SetActive(true);
        // Once active again, third returns to its old place in the order and second stays gone.
        Assert.Equal(["first", "third"], engine.Objects.FindAll<Recorder>().Select(r => r.Name));
    }

    [Fact]
    public void A_walk_over_the_live_components_skips_those_switched_off_on_the_way_and_leaves_new_ones_for_the_next()
    {
        var engine = TestEngine.Create();
        var first = new GameObject(engine, "first").AddComponent<Recorder>();
        var second = new GameObject(engine, "second").AddComponent<Recorder>();
        new GameObject(engine, "third").AddComponent<Recorder>();

        var visited = new List<string>();
        foreach (var recorder in engine.Objects.Live<Recorder>())
        {
            visited.Add(recorder.Name);
            if (recorder == first)
            {
                // Both changes happen while the walk is at "first". Second is switched off before
                // its turn and so is skipped; "added" joins too late for this walk but shows up in
                // the search after it.
                second.Enabled = false;
                new GameObject(engine, "added").AddComponent<Recorder>();
            }
        }

        Assert.Equal(["first", "third"], visited);
        Assert.Equal(["first", "third", "added"], engine.Objects.FindAll<Recorder>().Select(r => r.Name));
        Assert.Same(first, engine.Objects.Find<Recorder>());
    }

    [Fact]
    public void Walking_the_live_components_and_finding_the_first_allocate_nothing()
    {
        var engine = TestEngine.Create();
        for (var i = 0; i < 10; i++)
        {
            new GameObject(engine, $"r{i}").AddComponent<Recorder>();
        }
        _ = engine.Objects.Find<Recorder>(); // the first search keeps a list for the type

        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result. The other assertions wait until after the reading, to keep whatever they
        // allocate out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = 0;
        foreach (var recorder in engine.Objects.Live<Recorder>())
        {
            count++;
        }
        var found = engine.Objects.Find<Recorder>();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10, count);
        Assert.NotNull(found);
    }

    [Fact]
    public void Children_queries_count_active_objects_only_unless_asked()
    {
        var engine = TestEngine.Create();
        var root = new GameObject(engine, "root");
        var off = new GameObject(engine, "off", root.Transform);
        off.AddComponent<Recorder>();
        off.SetActive(false);
        var on = new GameObject(engine, "on", root.Transform).AddComponent<Recorder>();
        // The inactive child was added first and also has a Recorder, so getting the second one
        // shows that it was passed over.
        Assert.Same(on, root.GetComponentInChildren<Recorder>());
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        // The Recorder on this object does not count while the object is inactive, and the root
        // has none.
        Assert.Null(off.GetComponentInParent<Recorder>());
    }
}
