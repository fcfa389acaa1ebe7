/*
 * Loads the fixture's own stages into a test engine and checks the objects that come out: template
 * instances, references, callbacks, activity and layers. LoadFixtureScene sets the scene source
 * and loads by build index, and Object then picks a root object by name. The expected names and
 * numbers mirror the fixture's content files, so a change there has to be matched here.
 */
using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Content;

public class ContentStageTests
{
    /// <summary>
    /// The source must be set before the load, since the build index is looked up through it. The
    /// loader is handed out for tests that also ask it about the content.
    /// </summary>
    private static Engine LoadFixtureScene(int buildIndex, out ContentLoader loader)
    {
        var engine = TestEngine.Create();
        loader = ContentFixture.LoaderFor(ContentFixture.Source);
        engine.Scenes.Source = new ContentSceneSource(loader);
        engine.Scenes.LoadSceneNow(buildIndex);
        return engine;
    }

    /// <summary>
    /// Only root objects count, so a child with the same name does not interfere. Single throws
    /// when no root or more than one has the name. Inactive objects are found too, which the tests
    /// on Flag rely on.
    /// </summary>
    private static GameObject Object(Engine engine, string name) => engine.Objects.All.Single(o => o.Name == name && o.Transform.Parent is null);

    [Fact]
    public void A_stage_builds_template_instances_with_their_overrides_beside_plain_objects()
    {
        var engine = LoadFixtureScene(0, out _);

        Assert.Equal(["Car1", "Car2", "Controller", "Flag"], engine.Objects.All.Where(o => o.Transform.Parent is null).Select(o => o.Name));
        var car1 = Object(engine, "Car1");
        var car2 = Object(engine, "Car2");
        Assert.Equal("Car", car1.Tag);
        Assert.Equal(new Vector3(-3f, 1f, 0f), car1.Transform.Position);

        // the wheel sits at its template position inside the instance turned by 90 degrees
        var wheel = car1.Transform.Find("Body")!.Find("Wheel")!;
        // A quarter turn takes (x, y) to (-y, x), so the local offset (0.5, -0.25) becomes (0.25,
        // 0.5). Added to the car at (-3, 1) this gives (-2.75, 1.5), the world position checked
        // next.
        Assert.Equal(new Vector3(0.5f, -0.25f, 0f), wheel.LocalPosition);
        Assert.Equal(-2.75f, wheel.Position.X, 4);
        Assert.Equal(1.5f, wheel.Position.Y, 4);
        Assert.Equal(8, car1.Transform.Find("Body")!.GameObject.Layer);

        var probe1 = car1.GetComponent<ProbeCar>()!;
        var probe2 = car2.GetComponent<ProbeCar>()!;
        // Both cars have Speed 2000 but differ in Kind, and further down in Torque: an override
        // changes one instance and leaves the other alone.
        Assert.Equal((ProbeKind.Player1, 2000f), (probe1.Kind, probe1.Speed));
        Assert.Equal((ProbeKind.NPC, 2000f), (probe2.Kind, probe2.Speed));
        // Would be -1 had Awake not run, and 0 had it run before the fields were filled.
        Assert.Equal(2000f, probe1.SpeedSeenInAwake);
        Assert.Equal(7.5f, car1.GetComponentInChildren<ProbeWheel>()!.Torque);
        Assert.Equal(5f, car2.GetComponentInChildren<ProbeWheel>()!.Torque);
    }

    [Fact]
    public void References_inside_a_template_point_into_their_own_instance()
    {
        var engine = LoadFixtureScene(0, out _);

        // Both cars are checked by identity, because a reference shared between instances could be
        // right for one of them at most.
        foreach (var name in new[] { "Car1", "Car2" })
        {
            var car = Object(engine, name);
            var body = car.Transform.Find("Body")!;
            Assert.Same(body.GameObject, car.GetComponent<ProbeCar>()!.Body);
            Assert.Same(body.Find("Wheel"), body.GameObject.GetComponent<ProbeWheel>()!.Axle);
        }
    }

    [Fact]
    public void Stage_fields_resolve_objects_components_templates_assets_and_plain_values()
    {
        var engine = LoadFixtureScene(0, out _);
        var controller = Object(engine, "Controller").GetComponent<ProbeController>()!;
        var flag = Object(engine, "Flag");

        // Collection equality also checks the order, so Car1 must come before Car2.
        Assert.Equal([Object(engine, "Car1").GetComponent<ProbeCar>()!, Object(engine, "Car2").GetComponent<ProbeCar>()!], controller.Cars);
        Assert.Same(flag, controller.Goal);
        Assert.Same(flag.Transform.Find("Pole"), controller.GoalTransform);
        // The alpha is 128/255, about 0.502, and not exactly 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), controller.Tint);
        Assert.Equal(45f, MathUtil.ToEuler(controller.Tilt).Z, 3);
        Assert.Equal(0.25f, controller.Settings.Duration);
        Assert.Equal(["a", "b"], controller.Settings.Names);
        Assert.Equal(("goal", 0.5f), (controller.Clip!.Name, controller.Clip.Length));
        Assert.True(File.Exists(controller.Clip.Path));

        // The field holds a template, not an object, so it can be instantiated repeatedly. Each
        // coin gets its own components, and its name stays "Coin" with nothing added to it.
        var coin = engine.Instantiate(controller.CoinTemplate!);
        var another = engine.Instantiate(controller.CoinTemplate!);
        Assert.Equal(("Coin", "Coin"), (coin.Name, coin.Tag));
        Assert.NotSame(coin.GetComponent<ProbeCar>(), another.GetComponent<ProbeCar>());
    }

    [Fact]
    public void A_callback_list_calls_the_named_methods_in_order_even_on_objects_later_in_the_file()
    {
        var engine = LoadFixtureScene(0, out _);
        var controller = Object(engine, "Controller").GetComponent<ProbeController>()!;
        var order = new List<string>();
        var flag = Object(engine, "Flag").GetComponent<ProbeFlag>()!;
        // Added after the callbacks from content, so it must run last. The text is put together
        // when the callback runs, not when it is added, so "raised=1" proves that Raise had
        // already been called.
        controller.OnWin.Add(() => order.Add($"code after raised={flag.Raised}"));

        controller.OnWin.Invoke();

        Assert.Equal(1, flag.Raised);
        Assert.Equal(1, Object(engine, "Car1").GetComponent<ProbeCar>()!.Honks);
        // Car2 comes from the same template as Car1, so a zero here shows that the call went to
        // the named instance only.
        Assert.Equal(0, Object(engine, "Car2").GetComponent<ProbeCar>()!.Honks);
        Assert.Equal(["code after raised=1"], order);
    }

    [Fact]
    public void An_inactive_object_is_built_asleep_and_wakes_when_activated()
    {
        var engine = LoadFixtureScene(0, out _);
        var flag = Object(engine, "Flag");
        var probe = flag.GetComponent<ProbeFlag>()!;

        Assert.False(flag.ActiveSelf);
        // Built and listed in the scene, yet Awake is held back until SetActive(true), which runs
        // it at once without a frame.
        Assert.False(probe.Awoken);
        flag.SetActive(true);
        Assert.True(probe.Awoken);
    }

    [Fact]
    public void Loading_by_build_index_replaces_the_previous_scene_and_names_the_layers()
    {
        var engine = LoadFixtureScene(0, out var loader);
        // Fetched before the scene changes, to compare with the clip of the second load at the
        // end.
        var clip = Object(engine, "Controller").GetComponent<ProbeController>()!.Clip;

        engine.Scenes.LoadSceneNow(1);

        Assert.Equal(("stg2", 1), (engine.Scenes.ActiveSceneName, engine.Scenes.ActiveSceneIndex));
        // Single also proves that the objects of the first scene are gone straight after the load,
        // with no frame run in between.
        var ground = Assert.Single(engine.Objects.All);
        Assert.Equal(("Ground", "Stage", 8), (ground.Name, ground.Tag, ground.Layer));
        Assert.Equal(10, engine.Layers.NameToLayer("DrawSurface"));
        Assert.Equal(["stg1", "stg2"], loader.SceneNames);

        engine.Scenes.LoadSceneNow(0);
        // Coming back to the first scene yields the very same clip object, so clips outlive the
        // scene that used them.
        Assert.Same(clip, Object(engine, "Controller").GetComponent<ProbeController>()!.Clip);
    }
}
