using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// A barrier that exists only while the player draws: an ordinary obstacle for the stroke, gone
/// the moment the cars start.
/// </summary>
public sealed class DrawStopper : Component
{
    protected override void Start()
    {
        var stage = Engine.Objects.Find<GameManager>();
        if (stage is null)
        {
            Engine.Log.Warning($"DrawStopper \"{Name}\" found no GameManager: it will never go away");
            return;
        }
        stage.OnCarStart.Add(() => Engine.Destroy(GameObject));
    }
}
