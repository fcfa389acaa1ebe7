/*
 * Checks which stages the content loader reports as unbuildable, through CheckStage directly and
 * through ContentSceneSource on an engine. Each test copies the fixture tree into its own
 * ContentFixture, overwrites stages/stg2.json there and then asks about that stage, so the shared
 * fixtures stay untouched. The probe components supply the fields and the Awake and Start counts
 * that the stages rely on.
 */
using System.Text.Json;
using Inkway.Platform.Content;
using Inkway.Platform.Device;

namespace Inkway.Tests.Platform.Content;

/// <summary>The start-up check of every stage: it finds what would fail to build and runs nothing.</summary>
public class ContentStageCheckTests
{
    /// <summary>
    /// The template is named here but not placed, so a failure in it shows up only if the check
    /// follows the reference.
    /// </summary>
    private const string NamesBroken = """{ "objects": [ { "name": "A", "components": [ { "type": "ProbeController", "CoinTemplate": "@template:Broken" } ] } ] }""";

    private static string Template(string name, string component) => $$"""{ "name": "{{name}}", "components": [ {{component}} ] }""";

    /// <summary>
    /// In the fifth row the check goes from the stage to Broken and on to Worse, where "Sped"
    /// matches no member of ProbeCar, so the deepest file is the one named. In the last row Broken
    /// names itself, and the check must still come to an end and pass.
    /// </summary>
    public static TheoryData<string, string[], string?> Stages => new()
    {
        // stages/stg2.json, further templates (each written to templates/<its name>.json), the file a failure names (null: the stage builds)
        { """{ "objects": [ { "template": "Car", "name": "C" } ] }""", [], null },
        { """{ "objects": [ { "name": "A",, } ] }""", [], "stages/stg2.json" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "ProbeCar", "Sped": 1 } ] } ] }""", [], "stages/stg2.json" },
        // a template named for later instantiation is built too, and so are the templates it names
        { NamesBroken, [Template("Broken", """{ "type": "Rocket" }""")], "templates/Broken.json" },
        { NamesBroken, [Template("Broken", """{ "type": "ProbeController", "CoinTemplate": "@template:Worse" }"""), Template("Worse", """{ "type": "ProbeCar", "Sped": 1 }""")],
            "templates/Worse.json" },
        { NamesBroken, [Template("Broken", """{ "type": "ProbeController", "CoinTemplate": "@template:Broken" }""")], null },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_is_damaged_when_it_or_a_template_it_names_does_not_build(string stage, string[] templates, string? failingFile)
    {
        using var content = new ContentFixture();
        content.Write("stages/stg2.json", stage);
        foreach (var template in templates)
        {
            // The file is named after the template's own "name" value, so a row's templates must
            // be valid JSON even when their content is meant to fail.
            using var json = JsonDocument.Parse(template);
            content.Write($"templates/{json.RootElement.GetProperty("name").GetString()}.json", template);
        }

        var failure = content.Loader().CheckStage("stg2");

        // A null failure gives a null file, so this one comparison covers the rows that build as
        // well.
        Assert.Equal(failingFile, failure?.File);
    }

    [Fact]
    public void The_scene_source_lists_the_damaged_stages_by_build_index_and_the_sound_ones_still_load()
    {
        using var content = new ContentFixture();
        content.Write("stages/stg2.json", """{ "objects": [ { "template": "Truck" } ] }""");
        var engine = TestEngine.Create();

        engine.Scenes.Source = new ContentSceneSource(content.Loader());

        var (index, reason) = Assert.Single(engine.Scenes.Source.DamagedScenes);
        // Build indexes count from zero, so stg2 is index 1 and the untouched stg1 is index 0.
        Assert.Equal(1, index);
        Assert.StartsWith("stages/stg2.json", reason);
        Assert.Equal((true, false), (engine.Scenes.IsPlayable(0), engine.Scenes.IsPlayable(1)));
        engine.Scenes.LoadSceneNow(0);
        Assert.Contains(engine.Objects.All, o => o.Name == "Car1");
    }

    [Fact]
    public void A_stage_is_checked_when_first_asked_about_and_its_damage_is_logged_once()
    {
        using var content = new ContentFixture();
        content.Write("stages/stg2.json", """{ "objects": [ { "template": "Truck" } ] }""");
        var log = new MemoryLogSink();
        var engine = TestEngine.Create(log: log);

        engine.Scenes.Source = new ContentSceneSource(content.Loader());
        // Assigning the source must not log any damage yet; the log fills when IsPlayable asks.
        Assert.False(log.Contains("damaged"));

        // Index 1 is asked about twice so that the single log line below proves the second answer
        // adds none.
        Assert.Equal((true, false, false), (engine.Scenes.IsPlayable(0), engine.Scenes.IsPlayable(1), engine.Scenes.IsPlayable(1)));
        var damage = Assert.Single(log.Lines, line => line.Line.Contains("is damaged and will be skipped", StringComparison.Ordinal));
        Assert.Contains("stages/stg2.json", damage.Line);
    }

    [Fact]
    public void Checking_wakes_and_starts_nothing_and_leaves_the_real_load_to_do_that()
    {
        using var content = new ContentFixture();
        content.Write("templates/Waker.json", """{ "name": "Waker", "components": [ { "type": "ProbeWake" } ] }""");
        content.Write("stages/stg2.json", """
            { "objects": [
                { "template": "Waker" },
                { "name": "A", "components": [ { "type": "ProbeWake" }, { "type": "ProbeController", "CoinTemplate": "@template:Waker" } ] }
            ] }
            """);
        var loader = content.Loader();
        // The counter is static and shared by every engine in the process, so the test compares
        // with this reading and not with zero.
        var before = ProbeWake.Hooks;

        Assert.Null(loader.CheckStage("stg2"));
        Assert.Equal(before, ProbeWake.Hooks);

        var engine = TestEngine.Create();
        loader.BuildStage(engine, "stg2");
        engine.Frame(0.02f);
        // Two ProbeWake components are placed, one through Waker and one on A, and each counts
        // Awake and Start: 2 x 2 = 4. The Waker that CoinTemplate merely names adds nothing.
        Assert.Equal(before + 4, ProbeWake.Hooks);
    }
}
