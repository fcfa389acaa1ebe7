using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Tweening;

/// <summary>Runs an action in its Update, to make tweens in the middle of a frame as game code does.</summary>
internal sealed class FrameAction : Component
{
    public Action? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();
}

internal static class TweenFixture
{
    /// <summary>A root object standing at <paramref name="position"/>.</summary>
    public static GameObject Thing(this Engine engine, Vector3 position = default, string name = "thing")
    {
        var obj = new GameObject(engine, name);
        obj.Transform.Position = position;
        return obj;
    }
}
