namespace Inkway.Platform;

/// <summary>3D ray casts onto 3D colliders and light 3D bodies for decorative debris.</summary>
public sealed class Physics3DWorld
{
    private readonly Engine engine;

    internal Physics3DWorld(Engine engine)
    {
        this.engine = engine;
    }

    internal void Step(float dt)
    {
        _ = engine;
        _ = dt;
    }
}
