using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;

namespace Inkway.Game.Ui;

/// <summary>
/// Points a player whose stage has come to a standstill at the way out: the retry button's icon
/// pulses without end and a caption beside it names the R key, once the stage tells it
/// (<see cref="Show"/>, wired by the stage's shell); until then the caption stays hidden.
/// </summary>
public sealed class RetryHint : Component
{
    private const float pulseScale = 1.25f;
    private const float pulseSeconds = 0.45f;

    /// <summary>The retry button's icon, which pulses.</summary>
    [ContentField]
    private Transform icon = null!;

    /// <summary>The caption that names the key.</summary>
    [ContentField]
    private GameObject caption = null!;

    protected override void Start()
    {
        caption.SetActive(false);
    }

    /// <summary>The stage has stood still: the icon pulses and the caption shows.</summary>
    public void Show()
    {
        caption.SetActive(true);
        Engine.Tweens.Scale(icon, pulseScale, pulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }
}
