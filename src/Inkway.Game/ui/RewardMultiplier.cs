using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Game.Ui;

/// <summary>
/// What the win screen's video button pays: the stage reward times <see cref="factor"/>, once.
/// A video closed early is paid together with the next one watched, so a second payment can
/// reach this button; it multiplies nothing more.
/// </summary>
public sealed class RewardMultiplier : Component
{
    [ContentField]
    private UIManager uiManager = null!;

    [ContentField]
    private int factor = WinPanelManager.OfferFactor;

    private bool paid;

    public void Multiply()
    {
        if (paid)
        {
            return;
        }
        paid = true;
        uiManager.MultiplyStageReward(factor);
    }
}
