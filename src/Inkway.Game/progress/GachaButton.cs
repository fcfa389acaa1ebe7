using System.Globalization;
using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>The random-draw button: a tap runs <see cref="onClick"/>, and it pulses for as long as the player can afford a draw.</summary>
public sealed class GachaButton : GachaOnUserInterface
{
    private const float pulseScale = 1.1f;
    private const float pulseTime = 1f;

    /// <summary>The draw, wired in the template.</summary>
    [ContentField]
    private CallbackList onClick = new();

    /// <summary>The label on the button that shows the price of a draw.</summary>
    [ContentField]
    private Text? priceLabel = null;

    /// <summary>Starts the endless pulse when a draw is affordable (on top of one already running); otherwise stops it at unit scale.</summary>
    public override void SetUI()
    {
        if (Condition)
        {
            Engine.Tweens.Scale(Transform, pulseScale, pulseTime).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
            return;
        }
        Transform.LocalScale = Vector3.One;
        Engine.Tweens.Kill(Transform);
    }

    protected override void Awake()
    {
        TapButton.Listen(this, () => onClick.Invoke());
        priceLabel?.Value = SkinPanelManager.GachaPrice.ToString(CultureInfo.InvariantCulture);
    }
}
