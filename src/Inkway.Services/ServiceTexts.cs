using Inkway.Platform.Device;

namespace Inkway.Services;

/// <summary>
/// The words of our own service screens (the review prompt and the house ads with their banner),
/// in English and in Chinese, chosen by the system language as the game's pictures are.
/// </summary>
public sealed record ServiceTexts(
    string ReviewTitle,
    string ReviewMessage,
    string RateLabel,
    string NotNowLabel,
    IReadOnlyList<string> CardLines,
    string VideoBadge,
    string AdBadge,
    string RewardEarned,
    string RewardCountdown,
    string BannerLine)
{
    public static readonly ServiceTexts English = new(
        "Enjoying Inkway?",
        "Tell other players on the store page.",
        "Rate",
        "Not now",
        ["Draw one line. Get every car home.", "New car skins wait in the garage!", "Springs, cannons and portals: can you draw it?"],
        "VIDEO",
        "AD",
        "Reward earned!",
        "Reward in {0}",
        "Inkway: draw the road, bring the cars home");

    public static readonly ServiceTexts Chinese = new(
        "喜欢墨路吗？",
        "去商店页面告诉其他玩家吧。",
        "去评分",
        "以后再说",
        ["画一条线，把每辆车送回家。", "车库里有新的车辆皮肤等着你！", "弹簧、大炮和传送门：你能画出来吗？"],
        "视频",
        "广告",
        "奖励已获得！",
        "{0} 秒后获得奖励",
        "墨路：画出道路，送车回家");

    public static ServiceTexts For(string systemLanguage) => ChineseReaders.Include(systemLanguage) ? Chinese : English;

    /// <summary>The rewarded video's countdown line.</summary>
    public string RewardIn(int seconds) => string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardCountdown, seconds);
}
