using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>A tab of the skin panel: a tap shows its page (not while a draw runs), and its picture tells whether its page is on show.</summary>
public sealed class SkinPageChangeButton : SessionComponent
{
    [ContentField]
    private SkinType _skinType = SkinType.Car;

    [ContentField]
    private Image _button = null!;

    [ContentField]
    private TextureRef? _select = null;

    [ContentField]
    private TextureRef? _noSelect = null;

    public void OnChangePage(SkinType skinType)
    {
        if (skinType == _skinType)
        {
            ChangeSelectImage();
        }
        else
        {
            ChangeNoSelectImage();
        }
    }

    public void ChangeSelectImage() => _button.Sprite = _select;

    public void ChangeNoSelectImage() => _button.Sprite = _noSelect;

    protected override void Awake()
    {
        TapButton.Listen(this, () => Session.SkinPanel?.ChangePage(_skinType));
    }
}
