using Inkway.Platform.Content;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>The button that opens the skin panel: its check mark shows while the player can afford a random draw.</summary>
public sealed class SkinOpenButton : GachaOnUserInterface
{
    [ContentField]
    private Image checkImage = null!;

    public override void SetUI() => checkImage.Enabled = Condition;
}
