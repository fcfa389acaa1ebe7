using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// A button that grows to 1.1 while the pointer is over it and back to 1 when it leaves, each over
/// 0.3 s (the growth of the engine's button on its object). A tap on its button runs
/// <see cref="clickEvent"/>.
/// </summary>
public sealed class HoverButton : Component
{
    private const float hoverScale = 1.1f;
    private const float scaleDuration = 0.3f;

    /// <summary>The button's actions, wired in the template.</summary>
    [ContentField]
    private CallbackList clickEvent = new();

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.HoverScale = hoverScale;
            button.HoverSeconds = scaleDuration;
        }
        TapButton.Listen(this, () => clickEvent.Invoke());
    }
}
