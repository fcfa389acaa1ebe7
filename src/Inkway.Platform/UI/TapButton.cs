using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>The interface's taps reach a widget through the button on its own object.</summary>
public static class TapButton
{
    /// <summary>Runs <paramref name="onTap"/> on every click of the widget's button; a widget without one is reported.</summary>
    public static void Listen(Component widget, Action onTap)
    {
        if (widget.GetComponent<Button>() is { } button)
        {
            button.onClick.Add(onTap);
            return;
        }
        widget.Engine.Log.Error($"{widget.GetType().Name} on \"{widget.Name}\" has no Button on its object: taps do nothing");
    }
}
