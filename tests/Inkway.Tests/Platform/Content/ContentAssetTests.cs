/*
 * Checks how strings in a stage file become asset objects such as skins and sounds, and how a
 * refused string is reported. Each test writes a one-component stage into its own copy of the
 * content tree and builds it; the converter that the skin tests need is registered once, in the
 * static constructor.
 */
using Inkway.Platform.Content;

namespace Inkway.Tests.Platform.Content;

public class ContentAssetTests
{
    /// <summary>
    /// Runs before the first test of the class. A name starting with "!" makes the converter throw,
    /// which gives the error test a reason to look for.
    /// </summary>
    static ContentAssetTests()
    {
        ContentConverters.Register(name => name.StartsWith('!') ? throw new FormatException("no skin starts with \"!\"") : new ProbeSkin(name));
    }

    [Fact]
    public void A_registered_converter_reads_a_string_once_per_loader()
    {
        using var content = new ContentFixture();
        content.WriteSingleComponentStage("skins", """{ "type": "ProbeController", "Skin": "red", "Skins": ["red", "blue"] }""");

        var controller = content.Loader().BuildStage(TestEngine.Create(), "skins")[0].GetComponent<ProbeController>()!;

        Assert.Equal(new ProbeSkin("red"), controller.Skin);
        // Equality alone would accept two separate skins named "red"; this shows that both fields
        // share one object.
        Assert.Same(controller.Skin, controller.Skins[0]);
        Assert.Equal("blue", controller.Skins[1].Name);
    }

    [Fact]
    public void A_converter_refusing_a_string_is_a_content_error_with_its_reason()
    {
        using var content = new ContentFixture();
        content.WriteSingleComponentStage("skins", """{ "type": "ProbeController", "Skin": "!gold" }""");

        var error = Assert.Throws<ContentException>(() => content.Loader().BuildStage(TestEngine.Create(), "skins"));

        Assert.Equal("ProbeController.Skin", error.Field);
        Assert.Contains("\"!gold\" could not be read as ProbeSkin: no skin starts with \"!\"", error.Message);
    }

    [Fact]
    public void A_sound_file_that_is_not_a_sound_is_a_content_error()
    {
        using var content = new ContentFixture();
        // At 15 bytes the text is long enough to be judged by its content, unlike a bare "RIFF",
        // which is reported as ending inside its header.
        content.Write("sounds/noise.wav", "not a riff file");
        content.WriteSingleComponentStage("noise", """{ "type": "ProbeController", "Clip": "sounds/noise.wav" }""");

        var error = Assert.Throws<ContentException>(() => content.Loader().BuildStage(TestEngine.Create(), "noise"));

        Assert.Equal("ProbeController.Clip", error.Field);
        Assert.Contains("not a RIFF WAVE file", error.Message);
    }
}
