/*
 * Checks two ways in which other code can extend an engine: steps run in each frame before the
 * components update, and objects kept by type in Extensions. The step tests record calls or count
 * them in a closure, then drive whole frames by hand.
 */
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Core;

/// <summary>The room the engine leaves to the layers above it: one object of a type per engine, and the service step of the frame.</summary>
public class EngineExtensionTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; set; } = [];

        protected internal override void Update() => Calls.Add("update");
    }

    private sealed record Marker(string Name);

    [Fact]
    public void Service_steps_run_before_update_in_the_order_added_with_real_seconds()
    {
        var engine = TestEngine.Create();
        var calls = new List<string>();
        // At half speed a scaled step would report 0.05; the expected 0.10 shows it gets the
        // unscaled frame time.
        engine.Time.TimeScale = 0.5f;
        engine.AddServiceStep(seconds => calls.Add($"first {seconds:0.00}"));
        engine.AddServiceStep(_ => calls.Add("second"));
        // The probe writes to the same list as the steps, which makes their order comparable.
        new GameObject(engine, "probe").AddComponent<Probe>().Calls = calls;

        engine.Frame(0.1f);

        Assert.Equal(["first 0.10", "second", "update"], calls);
    }

    [Fact]
    public void A_step_added_by_a_step_runs_from_the_next_frame_on()
    {
        var engine = TestEngine.Create();
        var late = 0;
        engine.AddServiceStep(_ =>
        {
            // The value -1 marks the inner step as added and stops a second adding. Frame one must
            // leave -1; in frame two the inner step runs once and raises it to 0.
            if (late == 0)
            {
                engine.AddServiceStep(_ => late++);
                late = -1;
            }
        });

        engine.Frame(0.02f);
        Assert.Equal(-1, late);
        engine.Frame(0.02f);
        Assert.Equal(0, late);
    }

    [Fact]
    public void An_engine_keeps_the_objects_it_was_given_one_of_each_type()
    {
        var given = new Marker("given");
        var engine = new Engine(new EngineOptions { Extensions = [given] });

        Assert.Same(given, engine.Extensions.Find<Marker>());
        Assert.Same(given, engine.Extensions.Find(given.GetType()));
        Assert.Null(engine.Extensions.Find<Probe>());
        // The two markers differ in value, so the refusal rests on their type alone.
        var twice = Assert.Throws<InvalidOperationException>(() => engine.Extensions.Add(new Marker("again")));
        Assert.Contains("Marker", twice.Message);
        Assert.Null(new Engine().Extensions.Find<Marker>());
    }
}
