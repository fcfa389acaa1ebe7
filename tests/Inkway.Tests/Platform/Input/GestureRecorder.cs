/*
 * Attaches press, drag and release gestures to an object and turns their events into text that
 * tests can compare.
 */
using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Tests.Platform.Input;

/// <summary>The three gestures on one object, writing their events into one list in the order they fire.</summary>
internal sealed class GestureRecorder
{
    public GestureRecorder(GameObject owner, List<string>? log = null)
    {
        // A list passed in is used itself, not copied, so several recorders can share one and show
        // the order of events across objects.
        Log = log ?? [];
        Press = owner.AddComponent<PressGesture>();
        Transform = owner.AddComponent<TransformGesture>();
        Release = owner.AddComponent<ReleaseGesture>();
        // Positions are read when the event fires, so the line holds the values a handler would
        // see then.
        Press.Pressed += () => Log.Add($"{owner.Name} press {Press.ScreenPosition}");
        Transform.Transformed += () => Log.Add($"{owner.Name} drag {Transform.PreviousScreenPosition}->{Transform.ScreenPosition}");
        Release.Released += () => Log.Add($"{owner.Name} release {Release.ScreenPosition}");
    }

    public List<string> Log { get; }
    public PressGesture Press { get; }
    public TransformGesture Transform { get; }
    public ReleaseGesture Release { get; }
}
