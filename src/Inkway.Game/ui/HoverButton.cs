using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// A button that grows to 1.1 while the pointer is over it and back to 1 when it leaves, each over
/// 0.3 s from the scale it has; the tween started last decides where it ends. A tap on its button
/// runs <see cref="clickEvent"/>.
/// </summary>
public sealed class HoverButton : Component, IPointerHoverHandler
{
    private const float hoverScale = 1.1f;
    private const float scaleDuration = 0.3f;

    /// <summary>The button's actions, wired in the template.</summary>
    [ContentField]
    private CallbackList clickEvent = new();

    public void PointerEnter() => Engine.Tweens.Scale(Transform, hoverScale, scaleDuration);

    public void PointerExit() => Engine.Tweens.Scale(Transform, 1f, scaleDuration);

    protected override void Awake() => TapButton.Listen(this, () => clickEvent.Invoke());
}
