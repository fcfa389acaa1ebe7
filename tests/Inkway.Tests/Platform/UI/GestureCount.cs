using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Tests.Platform.UI;

/// <summary>Counts the presses that reach the game's press gesture.</summary>
internal sealed class GestureCount
{
    public int Presses { get; private set; }

    public static GestureCount On(Engine engine)
    {
        var count = new GestureCount();
        new GameObject(engine, "gestures").AddComponent<PressGesture>().Pressed += () => count.Presses++;
        return count;
    }
}
