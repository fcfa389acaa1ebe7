namespace Inkway.Platform.Device;

/// <summary>
/// The system languages that get the game's Chinese texts and pictures: Chinese and Chinese
/// (Simplified). Traditional Chinese, like every other language, gets the English ones.
/// </summary>
public static class ChineseReaders
{
    public static bool Include(string systemLanguage) => systemLanguage is "Chinese" or "ChineseSimplified";
}
