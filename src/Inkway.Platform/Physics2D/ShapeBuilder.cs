using System.Numerics;
using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// Turns a collider's outline, given in its object's local space, into fixtures on a body: every
/// point goes through the object's full transform (so its world scale applies) and then into the
/// body's frame. A concave or many-cornered polygon is split into convex pieces.
/// </summary>
internal sealed class ShapeBuilder
{
    /// <summary>Pieces thinner than this (a collider scaled to nothing) are left out.</summary>
    private const float MinArea = 1e-8f;

    private readonly Collider2D owner;
    private readonly Body body;
    private readonly BodyFrame frame;
    private readonly Matrix4x4 toWorld;
    private readonly List<Fixture> fixtures;

    public ShapeBuilder(Collider2D owner, Body body, BodyFrame frame, List<Fixture> fixtures)
    {
        this.owner = owner;
        this.body = body;
        this.frame = frame;
        this.fixtures = fixtures;
        toWorld = owner.Transform.LocalToWorld;
    }

    /// <summary>A circle; its radius grows with the larger of the object's x and y scales.</summary>
    public void AddCircle(Vector2 localCenter, float radius)
    {
        var scale = owner.Transform.LossyScale;
        var worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (worldRadius * worldRadius * MathF.PI < MinArea)
        {
            return;
        }
        var shape = new CircleShape(worldRadius, 0f) { Position = ToBody(localCenter).ToAether() };
        Add(shape);
    }

    /// <summary>A simple polygon in either winding.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> localPoints)
    {
        var vertices = new Vertices(localPoints.Length);
        foreach (var p in localPoints)
        {
            vertices.Add(ToBody(p).ToAether());
        }
        if (MathF.Abs(vertices.GetSignedArea()) < MinArea)
        {
            return;
        }
        vertices.ForceCounterClockWise();
        if (vertices.Count <= ConvexShape2D.MaxVertices && vertices.IsConvex())
        {
            AddConvex(vertices);
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            AddConvex(piece);
        }
    }

    private void AddConvex(Vertices piece)
    {
        if (piece.Count >= 3 && piece.GetArea() >= MinArea)
        {
            Add(new PolygonShape(piece, 0f));
        }
    }

    private void Add(Shape shape)
    {
        var fixture = new Fixture(shape) { Tag = owner };
        body.Add(fixture);
        owner.Configure(fixture);
        fixtures.Add(fixture);
    }

    private Vector2 ToBody(Vector2 local) => frame.ToLocal(Vector3.Transform(new Vector3(local, 0f), toWorld).Xy());
}
