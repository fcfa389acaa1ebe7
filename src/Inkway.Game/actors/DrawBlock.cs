using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>Sits on every drawn road body and removes the road once it has fallen out of the world.</summary>
public sealed class DrawBlock : Component
{
    private const float fallenY = -100f;

    protected override void Update()
    {
        if (Transform.Position.Y < fallenY)
        {
            Engine.Destroy(GameObject);
        }
    }
}
