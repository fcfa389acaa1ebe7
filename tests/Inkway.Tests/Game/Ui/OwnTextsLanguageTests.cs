using Inkway.Desktop.Rendering;
using Inkway.Game.Services;
using Inkway.Game.Ui;
using Inkway.Platform.Content;
using Inkway.Platform.Device;
using Inkway.Platform.Hosting;
using Inkway.Platform.UI;
using Inkway.Services;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// Our own words (the consent dialog, the review prompt, the house ads and their banner, the
/// notice of an address no browser could open) are
/// Chinese for Chinese and Chinese (Simplified) and English for every other system language, and
/// the interface font holds every character of both.
/// </summary>
public sealed class OwnTextsLanguageTests
{
    private static readonly HashSet<int> Font =
        FontCharacterMap.Read(File.ReadAllBytes(Path.Combine(InkwayContent.Locate(), UiFont.RelativePath))).ToHashSet();

    public static TheoryData<string, bool> Languages() => new()
    {
        { "Chinese", true },
        { "ChineseSimplified", true },
        { "ChineseTraditional", false },
        { "Japanese", false },
        { "English", false },
        { PosixLocale.Unknown, false },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_consent_dialog_speaks_the_system_language(string language, bool chinese)
    {
        using var host = UiStage.ShippedFirstStage(h => h.Device.SystemLanguage = language);
        var labels = DialogLabels(host);

        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.Equal(chinese, label.Value.Any(c => c >= '\u4E00' && c <= '\u9FFF')));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_service_screens_speak_the_system_language(string language, bool chinese) =>
        Assert.Same(chinese ? ServiceTexts.Chinese : ServiceTexts.English, ServiceTexts.For(language));

    [Fact]
    public void The_interface_font_holds_every_character_of_our_own_words_in_both_languages()
    {
        var words = new[] { ServiceTexts.English, ServiceTexts.Chinese }
            .SelectMany(t => new[] { t.ReviewTitle, t.ReviewMessage, t.RateLabel, t.NotNowLabel, t.VideoBadge, t.AdBadge, t.RewardEarned, t.RewardIn(5), t.BannerLine }.Concat(t.CardLines))
            .Append(DeviceServices.NoBrowserNotice + DeviceServices.NoBrowserNoticeChinese);
        using var host = UiStage.ShippedFirstStage(h => h.Device.SystemLanguage = "ChineseSimplified");
        var dialog = DialogLabels(host).Select(label => label.Value);

        Assert.All(string.Concat(words.Concat(dialog)).Where(c => c != '\n'), c => Assert.Contains(c, Font));
    }

    [Fact]
    public void Both_languages_give_a_line_to_every_house_ad_card()
    {
        Assert.Equal(ServiceTexts.English.CardLines.Count, ServiceTexts.Chinese.CardLines.Count);
    }

    /// <summary>The consent dialog's labels as it shows, with its refuse button, from the very frame it opens.</summary>
    private static List<Text> DialogLabels(HeadlessHost host)
    {
        var dialog = host.Engine.Objects.Find<GDPR>()!;
        dialog.ShowGDPRWithRefuse();
        return dialog.GetComponentsInChildren<Text>().ToList();
    }
}
