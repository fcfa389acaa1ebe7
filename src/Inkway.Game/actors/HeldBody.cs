using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>Lets go of a block held in the air: its own 2D body becomes dynamic and wakes, so it falls like any other.</summary>
internal static class HeldBody
{
    public static void Release(Component block)
    {
        var body = block.GetComponent<Rigidbody2D>();
        if (body is null)
        {
            block.Engine.Log.Warning($"{block.GetType().Name} \"{block.Name}\" has no Rigidbody2D: it cannot fall");
            return;
        }
        body.BodyType = RigidbodyType2D.Dynamic;
        body.WakeUp();
    }
}
