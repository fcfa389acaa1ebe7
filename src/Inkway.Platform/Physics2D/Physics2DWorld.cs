namespace Inkway.Platform;

/// <summary>The 2D physics world over Aether.Physics2D.</summary>
public sealed class Physics2DWorld
{
    private readonly Engine engine;

    internal Physics2DWorld(Engine engine)
    {
        this.engine = engine;
    }

    internal void Step(float dt)
    {
        _ = engine;
        _ = dt;
    }

    internal void DeliverReports()
    {
    }
}
