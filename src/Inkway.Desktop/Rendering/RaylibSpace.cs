using System.Numerics;
using Raylib_cs;
using EngineCamera = Inkway.Platform.Cameras.Camera;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (the camera looks along +z with +x to the right); raylib's
/// is right-handed. Every position and direction crosses over by mirroring z, and every pose by
/// mirroring on both sides of its matrix, so that +x still shows on the right of the screen.
/// </summary>
public static class RaylibSpace
{
    /// <summary>The mirror of z, its own inverse.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction of the engine's world in raylib's.</summary>
    public static Vector3 Mirror(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// The pose in raylib's space of a unit mesh placed by the engine's <paramref name="localToWorld"/>.
    /// Mirroring on both sides keeps the winding. Like every System.Numerics matrix it is meant for
    /// row vectors: a vertex is placed by <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>.
    /// </summary>
    public static Matrix4x4 Pose(Matrix4x4 localToWorld) => MirrorZ * localToWorld * MirrorZ;

    /// <summary>raylib's view of the engine's perspective camera: its eye, a point ahead along its forward, its up.</summary>
    public static Camera3D Camera(EngineCamera camera)
    {
        var t = camera.Transform;
        var position = Mirror(t.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + Mirror(t.Forward),
            Up = Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
