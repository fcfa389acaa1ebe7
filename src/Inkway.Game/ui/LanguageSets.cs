using Inkway.Platform.Device;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Ui;

/// <summary>
/// The choice both language components make: the picture set for the system language, and a
/// list's picture for that set.
/// </summary>
public static class LanguageSets
{
    /// <summary>Chinese and Chinese (Simplified) get the Chinese pictures; every other language, Traditional Chinese included, the default ones.</summary>
    public static LocalizeTarget TargetFor(string systemLanguage) =>
        ChineseReaders.Include(systemLanguage) ? LocalizeTarget.Ch : LocalizeTarget.En;

    /// <summary>The list's entry for the set; null when there is no list or it holds no picture for the set.</summary>
    public static TextureRef? SpriteFor(IReadOnlyList<TextureRef?>? sprites, LocalizeTarget target)
    {
        var index = (int)target;
        return sprites is not null && index < sprites.Count ? sprites[index] : null;
    }
}
