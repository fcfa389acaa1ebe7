using System.Numerics;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The unit meshes in raylib's space, one unit across and centred on the origin: the box with an
/// upright picture on each face, the cylinder standing along y, the sphere in three levels of detail
/// (the medium one with three quarters of the rings and slices, the small one with half) and the quad facing the camera along +z.
/// Corners are shared between the triangles of a smooth surface, so each is shaded once.
/// </summary>
public static class UnitMeshes
{
    private const int CylinderSlices = 32;

    private static readonly UnitMesh Box = MakeBox();
    private static readonly UnitMesh Cylinder = MakeCylinder(CylinderSlices);
    private static readonly UnitMesh Sphere = MakeSphere(rings: 16, slices: 24);
    private static readonly UnitMesh MediumSphere = MakeSphere(rings: 12, slices: 18);
    private static readonly UnitMesh SmallSphere = MakeSphere(rings: 8, slices: 12);
    private static readonly UnitMesh Quad = MakeQuad();

    public static UnitMesh Of(SurfaceMesh mesh) => mesh switch
    {
        SurfaceMesh.Box => Box,
        SurfaceMesh.Cylinder => Cylinder,
        SurfaceMesh.Sphere => Sphere,
        SurfaceMesh.MediumSphere => MediumSphere,
        SurfaceMesh.SmallSphere => SmallSphere,
        _ => Quad,
    };

    /// <summary>Six faces of four corners; on each the picture's top lies towards the face's up (its v axis).</summary>
    private static UnitMesh MakeBox()
    {
        var shape = new ShapeBuilder();
        // each face: its normal, then the picture's right and up directions, whose cross product is the normal
        (Vector3 Normal, Vector3 Right, Vector3 Up)[] faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        ];
        foreach (var (normal, right, up) in faces)
        {
            var first = shape.VertexCount;
            foreach (var (across, along) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                var position = 0.5f * (normal + across * right + along * up);
                shape.Vertex(position, normal, new Vector2(0.5f + 0.5f * across, 0.5f - 0.5f * along));
            }
            shape.Quad(first, first + 1, first + 2, first + 3);
        }
        return shape.Build();
    }

    /// <summary>A round side of <paramref name="slices"/> faces from y = -0.5 to 0.5 and a flat disc at each end.</summary>
    private static UnitMesh MakeCylinder(int slices)
    {
        var shape = new ShapeBuilder();
        var side = shape.VertexCount;
        for (var j = 0; j <= slices; j++)
        {
            var around = Around(j, slices);
            shape.Vertex(new Vector3(0.5f * around.X, -0.5f, 0.5f * around.Z), around, new Vector2((float)j / slices, 1f));
            shape.Vertex(new Vector3(0.5f * around.X, 0.5f, 0.5f * around.Z), around, new Vector2((float)j / slices, 0f));
        }
        for (var j = 0; j < slices; j++)
        {
            var bottom = side + 2 * j;
            shape.Quad(bottom, bottom + 2, bottom + 3, bottom + 1);
        }
        foreach (var end in new[] { 1f, -1f })
        {
            var normal = new Vector3(0f, end, 0f);
            var centre = shape.VertexCount;
            shape.Vertex(0.5f * normal, normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= slices; j++)
            {
                var around = Around(j, slices);
                shape.Vertex(new Vector3(0.5f * around.X, 0.5f * end, 0.5f * around.Z), normal, new Vector2(0.5f + 0.5f * around.X, 0.5f + 0.5f * around.Z));
            }
            for (var j = 0; j < slices; j++)
            {
                var (a, b) = end > 0f ? (centre + 1 + j, centre + 2 + j) : (centre + 2 + j, centre + 1 + j);
                shape.Triangle(centre, a, b);
            }
        }
        return shape.Build();
    }

    /// <summary>Rings of latitude from the top pole to the bottom one, each split into slices of longitude.</summary>
    private static UnitMesh MakeSphere(int rings, int slices)
    {
        var shape = new ShapeBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var polar = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var around = Around(j, slices);
                var normal = new Vector3(MathF.Sin(polar) * around.X, MathF.Cos(polar), MathF.Sin(polar) * around.Z);
                shape.Vertex(0.5f * normal, normal, new Vector2((float)j / slices, (float)i / rings));
            }
        }
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                int upperLeft = i * (slices + 1) + j, upperRight = upperLeft + 1;
                int lowerLeft = upperLeft + slices + 1, lowerRight = lowerLeft + 1;
                // at the poles one side of the quad shrinks to a point and only one triangle is left
                if (i < rings - 1)
                {
                    shape.Triangle(lowerLeft, lowerRight, upperRight);
                }
                if (i > 0)
                {
                    shape.Triangle(lowerLeft, upperRight, upperLeft);
                }
            }
        }
        return shape.Build();
    }

    private static UnitMesh MakeQuad()
    {
        var shape = new ShapeBuilder();
        foreach (var (x, y) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f) })
        {
            shape.Vertex(new Vector3(x, y, 0f), Vector3.UnitZ, new Vector2(x + 0.5f, 0.5f - y));
        }
        shape.Quad(0, 1, 2, 3);
        return shape.Build();
    }

    /// <summary>The direction of slice <paramref name="j"/> of <paramref name="slices"/> around y, starting at +z and turning towards +x.</summary>
    private static Vector3 Around(int j, int slices)
    {
        var angle = 2f * MathF.PI * j / slices;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private sealed class ShapeBuilder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> texCoords = [];
        private readonly List<int> indices = [];

        public int VertexCount => positions.Count;

        public void Vertex(Vector3 position, Vector3 normal, Vector2 texCoord)
        {
            positions.Add(position);
            normals.Add(normal);
            texCoords.Add(texCoord);
        }

        public void Triangle(int a, int b, int c) => indices.AddRange([a, b, c]);

        /// <summary>Two triangles over four corners given anticlockwise.</summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public UnitMesh Build() => new([.. positions], [.. normals], [.. texCoords], [.. indices]);
    }
}
