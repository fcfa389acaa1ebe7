namespace Inkway.Platform;

/// <summary>Runs every tween and delayed call.</summary>
public sealed class TweenEngine
{
    private readonly Engine engine;

    internal TweenEngine(Engine engine)
    {
        this.engine = engine;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = engine;
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    internal void OnSceneUnloaded()
    {
    }
}
