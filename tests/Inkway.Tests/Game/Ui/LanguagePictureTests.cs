/*
 * Starts small interfaces under a given system language and checks which caption pictures they end
 * up with. InterfaceWith writes the stage as JSON, the host callback sets the language, and
 * SpriteOf reads a picture back by object name. The names in ImageFields tie these together,
 * serving both as Localization's fields and as the names of the image objects. The tutorial test
 * uses the shipped first stage instead.
 */
using Inkway.Game.Ui;
using Inkway.Platform.Device;
using Inkway.Platform.Hosting;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The interface's captions (the shipped Localization piece, wired to images the way the interface
/// template wires it) and the first stage's tutorial caption show the Chinese pictures for Chinese
/// and Chinese (Simplified), the English ones for every other system language.
/// </summary>
public sealed class LanguagePictureTests
{
    private const string OwnPicture = "textures/ui/own.png";

    private static readonly string[] ImageFields =
        ["titleImage", "levelImage", "completeText", "noThanksText", "continueText", "gachaImage", "resetButtonImage", "skipButtonImage"];

    /// <summary>
    /// Only plain and Simplified Chinese get the "-ch" set; Traditional Chinese and an unknown
    /// locale get the English one.
    /// </summary>
    public static TheoryData<string, string> Languages() => new()
    {
        { "Chinese", "-ch.png" },
        { "ChineseSimplified", "-ch.png" },
        { "ChineseTraditional", "-en.png" },
        { "Japanese", "-en.png" },
        { "English", "-en.png" },
        { PosixLocale.Unknown, "-en.png" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_caption_of_the_interface_shows_the_set_of_the_system_language(string language, string picture)
    {
        using var stage = InterfaceWith(ImageFields, "");
        using var host = stage.Host(h => h.Device.SystemLanguage = language);

        Assert.All(ImageFields, field => Assert.EndsWith(picture, SpriteOf(host, field)));
    }

    [Fact]
    public void A_caption_without_an_image_a_list_or_its_entry_keeps_its_picture_and_the_others_still_change()
    {
        // Three gaps are made: titleImage is not linked, completeTexts is null, and levelImages
        // holds only the English picture, so Chinese has no entry. The other five captions must
        // still change, so a gap may not stop the rest.
        var wired = ImageFields.Where(f => f != "titleImage").ToArray();
        using var stage = InterfaceWith(wired, """
            "Localization.completeTexts": null,
            "Localization.levelImages": ["textures/ui/captions/level-en.png"],
            """);
        using var host = stage.Host(h => h.Device.SystemLanguage = "ChineseSimplified");

        Assert.Equal(OwnPicture, SpriteOf(host, "titleImage"));
        Assert.Equal(OwnPicture, SpriteOf(host, "completeText"));
        Assert.Equal(OwnPicture, SpriteOf(host, "levelImage"));
        Assert.All(wired.Except(["completeText", "levelImage"]), field => Assert.EndsWith("-ch.png", SpriteOf(host, field)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_stage_tutorial_caption_shows_the_picture_of_the_system_language(string language, string picture)
    {
        using var host = UiStage.ShippedFirstStage(h => h.Device.SystemLanguage = language);

        var caption = host.Engine.Objects.Find<TutorialText>()!.GetComponent<SpriteRenderer>()!;

        Assert.Equal($"textures/ui/captions/tutorial{picture}", caption.Sprite!.Path);
    }

    /// <summary>A canvas of images, each named after its field and showing its own picture, and the Localization piece pointed at the <paramref name="wired"/> ones.</summary>
    private static UiStage InterfaceWith(string[] wired, string moreOverrides)
    {
        // Each image starts with the same picture, which belongs to neither language set, so a
        // caption left alone can be told from one that was switched.
        var images = ImageFields.Select(f => $$"""{ "name": "{{f}}", "components": [{ "type": "UIRect" }, { "type": "Image", "Sprite": "{{OwnPicture}}" }] }""");
        var links = wired.Select(f => $"\"Localization.{f}\": \"@obj:UI/{f}\"");
        // The extra overrides are pasted directly before the links, so they must be empty or end
        // with a comma to keep the JSON valid.
        var localization = $$"""{ "template": "Localization", "overrides": { {{moreOverrides}} {{string.Join(", ", links)}} } }""";
        return new UiStage(UiStage.Canvas(string.Join(", ", images.Append(localization))));
    }

    private static string SpriteOf(HeadlessHost host, string imageName) =>
        host.Engine.Objects.FindByName(imageName)!.GetComponent<Image>()!.Sprite!.Path;
}
