/*
 * Feeds deliberately broken content to the loader and checks that the ContentException it throws
 * points at the faulty place. Every test writes its files into its own ContentFixture and then
 * asks a loader from that fixture for a stage, the scene list or the layers. Stage faults are
 * located by file, object path and field, syntax errors by file and line, and scene list and layer
 * faults by file and entry. One test builds successfully, to mark where an open reference stops
 * being a fault.
 */
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Content;

public class ContentErrorTests
{
    /// <summary>
    /// Serves both as the path the tests write to and as the file expected in the error. BuildStage
    /// is given the bare name "bad", so the two have to change together.
    /// </summary>
    private const string Stage = "stages/bad.json";

    /// <summary>
    /// Wraps one component in a stage whose only object is "A". This is why the rows using it
    /// expect the object "A" and, for a bad type, the field "components[0].type". The doubled
    /// dollar sign keeps single braces as JSON text, and only the doubled ones are filled in.
    /// </summary>
    private static string One(string component) => $$"""{ "objects": [ { "name": "A", "components": [ {{component}} ] } ] }""";

    /// <summary>
    /// An unknown field inside a template is blamed on the template file, with a path from the
    /// template's own name: "Broken/Part". A required reference left open there is blamed on the
    /// stage that places it, with a path from the instance's name: "B/Part", because an override
    /// could still have filled it. Field paths go down to the element at fault, so the points [0,
    /// 0] and [1] give "Points[1]". The mask 256 is the bit of layer 8, which the test defines, and
    /// is still refused because masks are written as names.
    /// </summary>
    public static TheoryData<string, string?, string, string, string, string> Faults => new()
    {
        // stage, extra template (templates/Broken.json), file, object, field, part of the problem
        { """{ "objects": [ { "template": "Truck", "name": "T1" } ] }""", null, Stage, "T1", "template", "unknown template \"Truck\"" },
        { One("""{ "type": "Rocket" }"""), null, Stage, "A", "components[0].type", "unknown component type \"Rocket\"" },
        { One("""{ "type": "ProbeTwin" }"""), null, Stage, "A", "components[0].type", "ambiguous" },
        { One("""{ "type": "ProbeCar", "speed": 1 }"""), null, Stage, "A", "ProbeCar.speed", "did you mean \"Speed\"" },
        { One("""{ "type": "ProbeController", "ReadOnly": 1 }"""), null, Stage, "A", "ProbeController.ReadOnly", "cannot be set from content" },
        { One("""{ "type": "ProbeCar", "Speed": "fast" }"""), null, Stage, "A", "ProbeCar.Speed", "expected a number, found the string \"fast\"" },
        { One("""{ "type": "ProbeCar", "Kind": "Boss" }"""), null, Stage, "A", "ProbeCar.Kind", "use one of NPC, Player1, Player2" },
        { One("""{ "type": "ProbeController", "Count": 1.5 }"""), null, Stage, "A", "ProbeController.Count", "not a whole number" },
        { One("""{ "type": "ProbeController", "Small": 300 }"""), null, Stage, "A", "ProbeController.Small", "does not fit a Byte" },
        { One("""{ "type": "ProbeController", "Settings": { "Duratoin": 1 } }"""), null, Stage, "A", "ProbeController.Settings.Duratoin", "no field" },
        { One("""{ "type": "ProbeController", "Cars": [ "@obj:A" ] }"""), null, Stage, "A", "ProbeController.Cars[0]", "\"A\" has no ProbeCar component" },
        { One("""{ "type": "ProbeController", "Points": [ [0, 0], [1] ] }"""), null, Stage, "A", "ProbeController.Points[1]", "expected an array of 2 numbers" },
        { One("""{ "type": "ProbeController", "Goal": "@obj:Nowhere" }"""), null, Stage, "A", "ProbeController.Goal", "no object named \"Nowhere\"" },
        { One("""{ "type": "ProbeController", "Clip": "sounds/none.wav" }"""), null, Stage, "A", "ProbeController.Clip", "no file \"sounds/none.wav\"" },
        { One("""{ "type": "ProbeController", "Clip": "../outside.wav" }"""), null, Stage, "A", "ProbeController.Clip", "outside the content folder" },
        { One("""{ "type": "ProbeController", "OnWin": [ { "target": "Nobody", "component": "ProbeFlag", "method": "Raise" } ] }"""), null,
            Stage, "A", "ProbeController.OnWin[0].target", "no object named \"Nobody\"" },
        { One("""{ "type": "ProbeController", "OnWin": [ { "target": "A", "component": "ProbeFlag", "method": "Raise" } ] }"""), null,
            Stage, "A", "ProbeController.OnWin[0].component", "\"A\" has no ProbeFlag component" },
        { One("""{ "type": "ProbeController", "OnWin": [ { "target": "A", "component": "ProbeController", "method": "Lower" } ] }"""), null,
            Stage, "A", "ProbeController.OnWin[0].method", "no public method Lower()" },
        { One("""{ "type": "ProbeController", "OnWin": [ { "target": "A", "component": "ProbeController", "method": "Evaluate" } ] }"""), null,
            Stage, "A", "ProbeController.OnWin[0].method", "returning nothing" },
        { """{ "objects": [ { "template": "Car", "name": "C", "overrides": { "Body/ProbeWheel.Grip": 1 } } ] }""", null,
            Stage, "C/Body", "ProbeWheel.Grip", "no field \"Grip\"" },
        { """{ "objects": [ { "template": "Car", "name": "C", "overrides": { "Roof/ProbeWheel.Torque": 1 } } ] }""", null,
            Stage, "C", "Roof/ProbeWheel.Torque", "no object named \"Roof\"" },
        { """{ "objects": [ { "name": "A", "layer": "Water" } ] }""", null, Stage, "A", "layer", "unknown layer \"Water\"" },
        { One("""{ "type": "ProbeController", "Mask": ["Ground", "Water"] }"""), null, Stage, "A", "ProbeController.Mask[1]", "unknown layer \"Water\"" },
        { One("""{ "type": "ProbeController", "Mask": 256 }"""), null, Stage, "A", "ProbeController.Mask", "expected an array of layer names" },
        { One("""{ "type": "ProbeController", "Cars": [ "@obj:A#2" ] }"""), null, Stage, "A", "ProbeController.Cars[0]", "no ProbeCar component number 2" },
        { One("""{ "type": "ProbeController", "Goal": "@obj:A#2" }"""), null, Stage, "A", "ProbeController.Goal", "\"#2\" picks a component" },
        { """{ "objects": [ { "name": "A", "postion": [0, 0, 0] } ] }""", null, Stage, "A", "postion", "unknown key" },
        { """{ "objects": [ { "name": "A", "position": [1e308, 0, 0] } ] }""", null, Stage, "A", "position", "[1e308, 0, 0] holds a number too large for a Single" },
        { """{ "objects": [ { "template": "Broken", "name": "B" } ] }""", """{ "name": "Broken", "children": [ { "name": "Part", "components": [ { "type": "ProbeCar", "Nope": 1 } ] } ] }""",
            "templates/Broken.json", "Broken/Part", "ProbeCar.Nope", "no field \"Nope\"" },
        { One("""{ "type": "ProbeDoor" }"""), null, Stage, "A", "ProbeDoor.hinge", "ProbeDoor needs its hinge (a GameObject)" },
        { """{ "objects": [ { "template": "Broken", "name": "B" } ] }""", """{ "name": "Broken", "children": [ { "name": "Part", "components": [ { "type": "ProbeDoor" } ] } ] }""",
            Stage, "B/Part", "ProbeDoor.hinge", "set it in the template or with an override" },
        { """{ "objects": [ { "template": "Broken" } ] }""", """{ "name": "Broken", "children": [ { "template": "Broken" } ] }""",
            "templates/Broken.json", "Broken/Broken", "template", "contains an instance of itself" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_the_file_the_object_and_the_field_and_leaves_nothing_built(
        string stage, string? template, string file, string objectPath, string field, string problem)
    {
        using var content = new ContentFixture();
        content.Write(Stage, stage);
        // Rows without a template of their own leave templates/Broken.json unwritten.
        if (template is not null)
        {
            content.Write("templates/Broken.json", template);
        }
        var engine = TestEngine.Create();
        // "Ground" has to be known so that the mask ["Ground", "Water"] fails at its second entry,
        // "Mask[1]", and not at its first.
        engine.Layers.Define(8, "Ground");

        var error = Assert.Throws<ContentException>(() => content.Loader().BuildStage(engine, "bad"));

        // The three parts are compared exactly, while the problem below only has to appear
        // somewhere in the message, so its wording can grow without breaking a row.
        Assert.Equal((file, objectPath, field), (error.File, error.ObjectPath, error.Field));
        Assert.Contains(problem, error.Message);
        // The message must carry the location too, for example: stages/bad.json, object "A", field
        // "ProbeCar.Speed".
        Assert.Contains($"{file}, object \"{objectPath}\", field \"{field}\"", error.Message);
        // The engine was created for this row alone, so anything found here would be left over
        // from the failed build.
        Assert.Empty(engine.Objects.All);
    }

    [Fact]
    public void A_reference_a_template_leaves_open_is_filled_by_the_override_of_the_file_placing_it_and_an_optional_one_may_stay_empty()
    {
        using var content = new ContentFixture();
        // The door's required hinge is left open here, and the template offers a child that can
        // fill it.
        content.Write("templates/Door.json", """{ "name": "Door", "components": [ { "type": "ProbeDoor" } ], "children": [ { "name": "Hinge" } ] }""");
        // The key "ProbeDoor.hinge" has no object path in front, so it addresses the root of the
        // instance. The reference starts from the instance's name, "D", and not from the
        // template's name, "Door".
        content.Write(Stage, """{ "objects": [ { "template": "Door", "name": "D", "overrides": { "ProbeDoor.hinge": "@obj:D/Hinge" } } ] }""");
        var engine = TestEngine.Create();

        // Single holds although the door has a child, so the build returns the placed object
        // without listing "Hinge" beside it.
        var door = Assert.Single(content.Loader().BuildStage(engine, "bad")).GetComponent<ProbeDoor>()!;

        Assert.Equal("Hinge", door.Hinge.Name);
        // Nothing sets the knob, and the build still succeeds with it null, unlike a missing
        // hinge.
        Assert.Null(door.Knob);
    }

    [Fact]
    public void A_JSON_syntax_error_names_the_file_and_its_line()
    {
        using var content = new ContentFixture();
        // The doubled comma stands in the third line of this text, counting from 1, which is the
        // number expected below.
        content.Write(Stage, "{\n  \"objects\": [\n    { \"name\": \"A\",, }\n  ]\n}\n");

        var error = Assert.Throws<ContentException>(() => content.Loader().BuildStage(TestEngine.Create(), "bad"));

        Assert.Equal((Stage, 3), (error.File, error.Line));
        Assert.StartsWith("stages/bad.json line 3: not valid JSON", error.Message);
    }

    /// <summary>
    /// The first row blames "scenes[1]", so it relies on the fixture already holding a stage
    /// "stg1". For a duplicate the second mention is the one reported. A missing or empty list has
    /// no entry to point at, so the field is plain "scenes".
    /// </summary>
    [Theory]
    [InlineData("""{ "scenes": ["stg1", "stg9"] }""", "scenes[1]", "there is no stages/stg9.json")]
    [InlineData("""{ "scenes": ["stg1", "stg1"] }""", "scenes[1]", "listed twice")]
    [InlineData("""{ "scenes": ["../stg1"] }""", "scenes[0]", "not a plain stage name")]
    [InlineData("""{ "stages": [] }""", "scenes", "needs \"scenes\"")]
    [InlineData("""{ "scenes": [] }""", "scenes", "names no stage")]
    public void A_faulty_scene_list_names_the_entry(string sceneList, string field, string problem)
    {
        using var content = new ContentFixture();
        content.Write("scenes.json", sceneList);

        // Creating the loader and reading the property both happen inside the lambda, so the
        // exception is caught whichever of them raises it.
        var error = Assert.Throws<ContentException>(() => content.Loader().SceneNames);

        Assert.Equal(("scenes.json", field), (error.File, error.Field));
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// In the first row the key, 32, is at fault; in the second it is the value, a number where a
    /// layer name belongs. Both are reported under the key.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": { "32": "Sky" } }""", "layers.32")]
    [InlineData("""{ "layers": { "9": 4 } }""", "layers.9")]
    public void A_faulty_layer_file_names_the_entry(string layers, string field)
    {
        using var content = new ContentFixture();
        content.Write("layers.json", layers);

        // Layers are applied to a bare Layers object, so no engine or stage is needed.
        var error = Assert.Throws<ContentException>(() => content.Loader().ApplyLayers(new Layers()));

        Assert.Equal(("layers.json", field), (error.File, error.Field));
    }
}
