using System.Globalization;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>The skin panel's coin video: a tap offers a rewarded video that pays <see cref="coins"/> coins.</summary>
public sealed class CoinVideoButton : Component
{
    [ContentField]
    private SkinPanelManager panel = null!;

    /// <summary>The coins one watched video grants.</summary>
    [ContentField]
    private int coins = 100;

    /// <summary>The label on the button that shows what a video pays.</summary>
    [ContentField]
    private Text? coinsLabel = null;

    protected override void Awake()
    {
        TapButton.Listen(this, () => panel.Coin(coins));
        coinsLabel?.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }
}
