using Inkway.Platform;

namespace Inkway.Game;

/// <summary>Needles held still while the player draws; they drop the moment the cars start.</summary>
public sealed class NeedleBlock : Component
{
    protected override void Start()
    {
        var stage = Engine.Objects.Find<GameManager>();
        if (stage is null)
        {
            Engine.Log.Warning($"NeedleBlock \"{Name}\" found no GameManager: it will never fall");
            return;
        }
        stage.OnCarStart.Add(Fall);
    }

    private void Fall() => HeldBody.Release(this);
}
