using Inkway.Platform.Core;

namespace Inkway.Game.Ui;

/// <summary>
/// The keyboard's way into the interface: each key presses the control a player would tap, through
/// the same handler, and only while that control is on the screen. Nothing happens without an
/// interface.
/// </summary>
public static class InterfaceKeys
{
    /// <summary>The retry button, while the play screen is in front.</summary>
    public static void Retry(Engine engine)
    {
        if (Interface(engine) is { IsPlayScreen: true } ui)
        {
            ui.PressRetry();
        }
    }

    /// <summary>The win screen's continue control, once it shows.</summary>
    public static void Continue(Engine engine)
    {
        if (Interface(engine) is { IsContinueShown: true } ui)
        {
            ui.PressNext();
        }
    }

    /// <summary>Closes the open panel, or in play opens the settings.</summary>
    public static void Back(Engine engine) => Interface(engine)?.PressBack();

    private static UIManager? Interface(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Objects.Find<UIManager>();
    }
}
