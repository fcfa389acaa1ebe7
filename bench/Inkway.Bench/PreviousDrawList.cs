/*
 * Collect is the single entry point: it pulls surfaces lazily from one iterator, which yields mesh
 * renderers, then sprites, then particles, counts the opaque ones and stores only the see-through
 * ones. Meshes and sprites must pass the visibility test first; particles are yielded without it.
 * Nothing is drawn here, and the caller gets just the number of draws. The see-through list is
 * kept between calls, so one instance can serve only one Collect at a time.
 */
using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Bench;

/// <summary>
/// How the window gathered a frame's draws before they were batched, kept as the baseline of the
/// drawing benchmark: every component scanned for each renderer kind, a visibility test whose
/// frustum sides are closures, one record per mesh, and the see-through records sorted.
/// </summary>
internal sealed class PreviousDrawList
{
    /// <summary>
    /// Reused from frame to frame so its capacity survives; Collect must clear it before adding, or
    /// earlier frames would be counted again.
    /// </summary>
    private readonly List<Draw> seeThrough = [];

    /// <summary>Gathers the frame as the window did; returns how many draws it made.</summary>
    public int Collect(Engine engine, Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var opaque = 0;
        seeThrough.Clear();
        foreach (var draw in Surfaces(engine, camera))
        {
            if (draw.IsSeeThrough)
            {
                // Depth is measured along the view direction, not as straight-line distance: with
                // the eye at z = -10 looking along +Z, a surface at z = 5 gets 15 wherever it sits
                // sideways.
                seeThrough.Add(draw with { Depth = Vector3.Dot(draw.LocalToWorld.Translation - eye, forward) });
            }
            else
            {
                opaque++;
            }
        }
        // Lower sorting order comes first, and within one order the farther surface does, so
        // nearer ones blend over it. Order 0 at depths 4 and 15 and order 1 at depth 20 sort as
        // 15, 4, 20.
        seeThrough.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.Depth.CompareTo(a.Depth));
        return opaque + seeThrough.Count;
    }

    private static IEnumerable<Draw> Surfaces(Engine engine, Camera camera)
    {
        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            if (IsVisible(camera, renderer.Bounds))
            {
                var m = renderer.Material;
                yield return new Draw(renderer.Mesh, renderer.Transform.LocalToWorld, m.Color, m.Texture, m.TextureScale, m.TextureOffset, !m.Unlit, m.Color.A < 1f, 0);
            }
        }
        foreach (var sprite in engine.Objects.FindAll<SpriteRenderer>())
        {
            if (IsVisible(camera, sprite.Bounds))
            {
                var size = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f);
                var (uvScale, uvOffset) = sprite.FlipX ? (new Vector2(-1f, 1f), Vector2.UnitX) : (Vector2.One, Vector2.Zero);
                // The size matrix stands on the left because these matrices transform row vectors,
                // so the quad is scaled in its own space before being placed in the world.
                yield return new Draw(MeshKind.Quad, size * sprite.Transform.LocalToWorld, sprite.Color, sprite.Sprite, uvScale, uvOffset, false, true, sprite.SortingOrder);
            }
        }
        var facing = camera.Transform.Rotation;
        foreach (var effect in engine.Objects.FindAll<ParticleEffect>())
        {
            var isQuad = effect.ParticleMesh == ParticleMesh.Quad;
            foreach (var p in effect.Particles)
            {
                // The right-hand rotation applies first: a quad particle spins in its own plane
                // and is then turned with the camera.
                var rotation = isQuad ? facing * p.Rotation : p.Rotation;
                var pose = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(p.Position);
                yield return new Draw(MeshKind.Quad, pose, p.Color, null, Vector2.One, Vector2.Zero, !isQuad, isQuad || p.Color.A < 1f, 0);
            }
        }
    }

    private static bool IsVisible(Camera camera, Bounds bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var inv = Quaternion.Inverse(camera.Transform.Rotation);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the signs of X, Y and Z, so i = 5 (binary 101) gives
            // the corner +X, -Y, +Z.
            var c = bounds.Center + bounds.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            corners[i] = Vector3.Transform(c - camera.Transform.Position, inv);
        }
        // Half the vertical angle gives the height per unit of depth: at 60 degrees ty is about
        // 0.577, so the view reaches 5.77 up and down at depth 10.
        var ty = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tx = ty * camera.Engine.Screen.Aspect;
        // A box is rejected only when all eight corners lie beyond the same plane, so one that
        // surrounds the view is kept, and one just past a frustum edge may be kept too.
        return !AllOutside(corners, p => p.Z < camera.NearClip)
            && !AllOutside(corners, p => p.Z > camera.FarClip)
            && !AllOutside(corners, p => p.X > p.Z * tx)
            && !AllOutside(corners, p => p.X < -p.Z * tx)
            && !AllOutside(corners, p => p.Y > p.Z * ty)
            && !AllOutside(corners, p => p.Y < -p.Z * ty);
    }

    private static bool AllOutside(Span<Vector3> corners, Func<Vector3, bool> outside)
    {
        foreach (var c in corners)
        {
            if (!outside(c))
            {
                return false;
            }
        }
        return true;
    }

    private readonly record struct Draw(
        MeshKind Mesh,
        Matrix4x4 LocalToWorld,
        Color Color,
        TextureRef? Texture,
        Vector2 TextureScale,
        Vector2 TextureOffset,
        bool Lit,
        bool IsSeeThrough,
        int SortingOrder)
    {
        /// <summary>
        /// Stays 0 until Collect copies a see-through record with its depth filled in.
        /// </summary>
        public float Depth { get; init; }
    }
}
