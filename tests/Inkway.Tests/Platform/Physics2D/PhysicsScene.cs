using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Tests.Platform.Physics2D;

/// <summary>Builds small 2D scenes for the physics tests.</summary>
internal static class PhysicsScene
{
    public static GameObject Object(Engine engine, string name, Vector2 position, float angle = 0f, Transform? parent = null)
    {
        var obj = new GameObject(engine, name, parent);
        obj.Transform.Position = position.WithZ(0f);
        obj.Transform.Rotation = MathUtil.RotationZ(angle);
        return obj;
    }

    /// <summary>A box collider on a new object; with a body type it gets a body of its own.</summary>
    public static BoxCollider2D Box(Engine engine, string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, float angle = 0f)
    {
        var obj = Object(engine, name, position, angle);
        if (body is { } type)
        {
            obj.AddComponent<Rigidbody2D>().BodyType = type;
        }
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public static CircleCollider2D Circle(Engine engine, string name, Vector2 position, float radius, RigidbodyType2D? body = null)
    {
        var obj = Object(engine, name, position);
        if (body is { } type)
        {
            obj.AddComponent<Rigidbody2D>().BodyType = type;
        }
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>A wide static floor whose top is at y = <paramref name="top"/>.</summary>
    public static BoxCollider2D Ground(Engine engine, float top = 0f, float width = 200f) =>
        Box(engine, "ground", new Vector2(0f, top - 0.5f), new Vector2(width, 1f));

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
