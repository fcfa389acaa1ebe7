using System.Text.Json.Nodes;
using Inkway.Editor;
using Inkway.Platform.Content;

namespace Inkway.Tests.Editor;

/// <summary>
/// The editor reads a stage file into its list of objects and writes it back in the shipped
/// format: a shipped stage read and written unchanged gives the same file, an edited one changes
/// only its edited line, and a file that is no stage is refused with a message naming it.
/// </summary>
public sealed class StageDocumentTests
{
    private static readonly string Stages = Path.Combine(InkwayContent.Locate(), ContentLoader.StagesFolder);

    public static TheoryData<string> ShippedStages() => [.. Directory.GetFiles(Stages, "*.json").Select(f => Path.GetFileName(f)).Order()];

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void A_shipped_stage_read_and_written_unchanged_is_the_same_file(string file)
    {
        var text = File.ReadAllText(Path.Combine(Stages, file));

        Assert.Equal(text, StageDocument.Parse(text, file).Text);
    }

    [Fact]
    public void An_edit_changes_only_the_edited_line()
    {
        var text = File.ReadAllText(Path.Combine(Stages, "stg1.json"));
        var document = StageDocument.Parse(text, "stg1.json");

        document.Objects.Single(o => o.Name == "Car1").Node["position"] = new JsonArray(-2.5, -0.615, 0);

        var changed = Lines(document.Text).Except(Lines(text)).ToList();
        Assert.Equal(["    { \"template\": \"Car\", \"name\": \"Car1\", \"position\": [-2.5, -0.615, 0] },"], changed);
        Assert.Equal(Lines(text).Count, Lines(document.Text).Count);
    }

    [Theory]
    [InlineData("{ \"objects\": [", "not valid JSON")]
    [InlineData("[]", "needs \"objects\"")]
    [InlineData("{ \"objects\": [1] }", "objects[0] is no object description")]
    public void A_file_that_is_no_stage_is_refused_with_its_name(string text, string reason)
    {
        var e = Assert.Throws<StageDocumentException>(() => StageDocument.Parse(text, "mine.json"));

        Assert.StartsWith("mine.json", e.Message);
        Assert.Contains(reason, e.Message);
    }

    private static List<string> Lines(string text) => [.. text.Split('\n')];
}
