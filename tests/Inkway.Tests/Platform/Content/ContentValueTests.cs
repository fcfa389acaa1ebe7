/*
 * Checks how one JSON value becomes a field value, with the type of the field deciding the
 * conversion. Build wraps the given JSON members in a small stage, loads it and returns the filled
 * ProbeController. The table test reads a property back by reflection, and the other tests cover a
 * private field, an interface reference and numbered component references.
 */
using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Content;

public class ContentValueTests
{
    /// <summary>
    /// Each row holds a property name, its JSON text and the expected value. Expected values need
    /// the exact type, as a boxed byte does not equal a boxed int. In "#336699" each pair is a
    /// channel over 255, so 0x33 gives 51/255 = 0.2. Two layer names combine their bits: 256 + 1024
    /// = 1280.
    /// </summary>
    public static TheoryData<string, string, object?> Values => new()
    {
        { "Count", "-42", -42 },
        { "Small", "255", (byte)255 },
        { "Precise", "0.1", 0.1 },
        { "Flag", "true", true },
        { "Label", "\"@obj:not a reference in a string field\"", "@obj:not a reference in a string field" },
        { "Size", "[1, 2.5]", new Vector2(1f, 2.5f) },
        { "Offset", "[1, 2, 3]", new Vector3(1f, 2f, 3f) },
        { "Tint", "[0.5, 0.25, 1]", new Color(0.5f, 0.25f, 1f) },
        { "Tint", "\"#336699\"", new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f) },
        { "Optional", "null", null },
        { "Optional", "1.5", 1.5f },
        { "Kinds", "[\"Player2\", \"NPC\"]", new[] { ProbeKind.Player2, ProbeKind.NPC } },
        { "Points", "[[0, 0], [1, 2]]", new List<Vector2> { Vector2.Zero, new(1f, 2f) } },
        { "Corner", "{ \"X\": 1, \"Y\": 2 }", new ProbePoint { X = 1, Y = 2 } },
        { "Goal", "null", null },
        // layer masks by name: Ground is layer 8 and DrawSurface layer 10 in the fixture's layers.json, UI is built in
        { "Mask", "[\"Ground\"]", 1 << 8 },
        { "Mask", "[\"Ground\", \"DrawSurface\"]", (1 << 8) | (1 << 10) },
        { "Mask", "[\"UI\"]", 1 << 5 },
        { "Mask", "[]", 0 },
    };

    /// <summary>
    /// The text goes in after "type" and a comma, so it must hold at least one "name": value pair.
    /// </summary>
    private static ProbeController Build(string fields)
    {
        using var content = new ContentFixture();
        content.Write("stages/one.json", $$"""
            { "objects": [
                { "name": "A", "components": [ { "type": "ProbeController", {{fields}} } ] },
                { "name": "Horn", "components": [ { "type": "ProbeCar", "Speed": 1 }, { "type": "ProbeCar", "Speed": 2 } ] }
            ] }
            """);
        var loader = content.Loader();
        var engine = TestEngine.Create();
        // Comes before the build, because mask fields look up their layer names while the stage is
        // being built.
        loader.ApplyLayers(engine.Layers);
        var roots = loader.BuildStage(engine, "one");
        // A is written first in the stage, so it is the first root.
        return roots[0].GetComponent<ProbeController>()!;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_field_value_is_converted_by_the_field_type(string field, string json, object? expected)
    {
        var controller = Build($"\"{field}\": {json}");

        // GetProperty finds public properties only, which is why the private field has a test of
        // its own. Arrays and lists are compared element by element.
        Assert.Equal(expected, typeof(ProbeController).GetProperty(field)!.GetValue(controller));
    }

    [Fact]
    public void Marked_private_fields_and_interface_references_are_filled()
    {
        var controller = Build("\"hidden\": 7, \"Honker\": \"@obj:Horn\"");

        Assert.Equal(7, controller.Hidden);
        Assert.IsType<ProbeCar>(controller.Honker);
    }

    [Fact]
    public void A_number_after_the_path_picks_that_component_of_the_field_type_in_the_order_written()
    {
        var controller = Build("\"Cars\": [\"@obj:Horn#2\", \"@obj:Horn\", \"@obj:Horn#1\"]");

        // Horn holds two cars with speeds 1 and 2. Numbers count from 1, so "#2" gives speed 2,
        // while "#1" and no number both give the first.
        Assert.Equal([2f, 1f, 1f], controller.Cars.Select(car => car.Speed));
    }
}
