using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Ui;

/// <summary>
/// The tutorial caption drawn in the stage: its picture is the Chinese one when the system language
/// is Chinese (or the player chose Chinese), chosen when the caption first becomes active and again
/// whenever the player picks another language.
/// </summary>
public sealed class TutorialText : Component
{
    [ContentField]
    private SpriteRenderer? renderer = null;

    /// <summary>The default (English) picture at index 0, the Chinese one at index 1.</summary>
    [ContentField]
    private List<TextureRef?>? sprites = null;

    private LocalizeTarget target;

    protected override void Start()
    {
        LocalizeCaption();
        Engine.Device.LanguageChanged += LocalizeCaption;
    }

    protected override void OnDestroy() => Engine.Device.LanguageChanged -= LocalizeCaption;

    private void LocalizeCaption()
    {
        SetLangueage();
        Localize(renderer, sprites);
    }

    private void SetLangueage() => target = LanguageSets.TargetFor(Engine.Device.SystemLanguage);

    private void Localize(SpriteRenderer? shown, List<TextureRef?>? list)
    {
        if (shown is not null && LanguageSets.SpriteFor(list, target) is { } sprite)
        {
            shown.Sprite = sprite;
        }
    }
}
