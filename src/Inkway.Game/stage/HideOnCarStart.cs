using Inkway.Game.Actors;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>Hides its object when the stage's cars start: a drawing lesson that must not play over the driving cars.</summary>
public sealed class HideOnCarStart : Component
{
    protected override void Start() => CarStart.Subscribe(this, () => GameObject.SetActive(false), "it stays up while the cars drive");
}
