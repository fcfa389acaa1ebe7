using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// Swaps the interface's caption pictures for the Chinese set when the system language is Chinese
/// (or the player chose Chinese). The choice is made when the interface first becomes active and
/// again whenever the player picks another language in the settings. Each list holds the default
/// (English) picture at index 0 and the Chinese one at index 1; an image or list left out of the
/// template, or a list without the chosen entry, leaves that image as the template drew it.
/// </summary>
public sealed class Localization : Component
{
    private LocalizeTarget target;

    [ContentField]
    private Image? titleImage = null;

    [ContentField]
    private List<TextureRef?>? titleLogos = null;

    [ContentField]
    private Image? levelImage = null;

    [ContentField]
    private List<TextureRef?>? levelImages = null;

    [ContentField]
    private Image? completeText = null;

    [ContentField]
    private List<TextureRef?>? completeTexts = null;

    [ContentField]
    private Image? noThanksText = null;

    [ContentField]
    private List<TextureRef?>? noThanksTexts = null;

    [ContentField]
    private Image? continueText = null;

    [ContentField]
    private List<TextureRef?>? continueTexts = null;

    [ContentField]
    private Image? gachaImage = null;

    [ContentField]
    private List<TextureRef?>? gachaButtons = null;

    [ContentField]
    private Image? resetButtonImage = null;

    [ContentField]
    private List<TextureRef?>? resetButtons = null;

    [ContentField]
    private Image? skipButtonImage = null;

    [ContentField]
    private List<TextureRef?>? skipButtons = null;

    [ContentField]
    private Image? hintButtonImage = null;

    [ContentField]
    private List<TextureRef?>? hintButtons = null;

    protected override void Start()
    {
        LocalizeAll();
        Engine.Device.LanguageChanged += LocalizeAll;
    }

    protected override void OnDestroy() => Engine.Device.LanguageChanged -= LocalizeAll;

    private void LocalizeAll()
    {
        SetLangueage();
        Localize(titleImage, titleLogos);
        Localize(completeText, completeTexts);
        Localize(continueText, continueTexts);
        Localize(gachaImage, gachaButtons);
        Localize(resetButtonImage, resetButtons);
        Localize(skipButtonImage, skipButtons);
        Localize(hintButtonImage, hintButtons);
        Localize(levelImage, levelImages);
        // the decline caption of the multiply offer follows the language like the others
        Localize(noThanksText, noThanksTexts);
    }

    private void SetLangueage() => target = LanguageSets.TargetFor(Engine.Device.SystemLanguage);

    private void Localize(Image? image, List<TextureRef?>? sprites)
    {
        if (image is not null && LanguageSets.SpriteFor(sprites, target) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }
}
