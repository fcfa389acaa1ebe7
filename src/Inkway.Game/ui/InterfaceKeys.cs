using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Game.Ui;

/// <summary>
/// The keyboard's and the gamepad's way into the interface: each key presses the control a player
/// would tap, through the same handler, and only while that control is on the screen: R retries
/// in play, Enter or Space continue on the win screen, Escape closes the open panel or in play
/// opens the settings. Nothing happens without an interface. It sits under every overlay of the
/// services, which take the keys while they cover the game, and under the engine's focus, which
/// takes Enter and Space while its ring shows to press the focused control instead.
/// </summary>
public sealed class InterfaceKeys(Engine engine) : IKeyInterceptor
{
    public int Order => 0;

    public bool KeyDown(Key key)
    {
        if (key.IsRetry())
        {
            Retry(engine);
        }
        else if (key.IsContinue())
        {
            Continue(engine);
        }
        else if (key.IsBack())
        {
            Back(engine);
        }
        else
        {
            return false;
        }
        return true;
    }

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
