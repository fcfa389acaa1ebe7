using Inkway.Game.Actors;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Runs the callbacks wired to it in content when the stage's cars start, such as a car's engine
/// sound; it lets a template answer that moment without the stage file naming its objects.
/// </summary>
public sealed class CarStartCallbacks : Component
{
    /// <summary>Called in order when the road is built and the cars drive off.</summary>
    public CallbackList OnCarStart = new();

    protected override void Start() => CarStart.Subscribe(this, OnCarStart.Invoke, "its callbacks never run");
}
