using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>
/// Opacity and input switch for a whole branch of the interface. Alphas multiply down the
/// hierarchy; a group that is not interactable or does not block raycasts lets presses through.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
