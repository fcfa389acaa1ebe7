using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.UI;

namespace Inkway.Editor;

/// <summary>
/// The editor's own view of the stage camera while the stage is shaped: the camera is moved back
/// and aside (its field of view and its turn kept) so the whole portrait frame, with a margin,
/// shows in the free area between the panels. The stage's camera looks straight at the stage's
/// plane, so the move only scales and shifts the picture; every pointer mapping goes through the
/// camera and follows it. Play builds the stage afresh, with the camera where the game puts it.
/// </summary>
public sealed class EditorView
{
    /// <summary>The shape of the window the stages are made for: the portrait 540 x 960.</summary>
    public const float PortraitAspect = 540f / 960f;

    /// <summary>The room kept around the frame inside the free area, in screen pixels.</summary>
    public const float Margin = 16f;

    private Camera? camera;
    private Vector3 played;

    /// <summary>The portrait frame on the stage's plane (world units), as the game frames it in play; null before a camera is seen.</summary>
    public (Vector2 Min, Vector2 Max)? Frame { get; private set; }

    /// <summary>
    /// Moves <paramref name="stageCamera"/> so the portrait frame fills <paramref name="free"/>
    /// (screen pixels, origin bottom-left) less the margin, centred. The first time a camera is
    /// seen its place is remembered as the game's, so fitting again (another window size) starts
    /// from there.
    /// </summary>
    public void Fit(Camera stageCamera, ScreenRect free)
    {
        ArgumentNullException.ThrowIfNull(stageCamera);
        if (!ReferenceEquals(stageCamera, camera))
        {
            camera = stageCamera;
            played = stageCamera.Transform.Position;
        }
        var screen = stageCamera.Engine.Screen;
        var tan = MathF.Tan(stageCamera.FieldOfView * 0.5f * MathF.PI / 180f);
        var distance = MathF.Abs(played.Z);
        var halfHeight = distance * tan;
        var halfWidth = halfHeight * PortraitAspect;
        var centre = new Vector2(played.X, played.Y);
        Frame = (centre - new Vector2(halfWidth, halfHeight), centre + new Vector2(halfWidth, halfHeight));
        var room = new Vector2(MathF.Max(1f, free.Width - 2f * Margin), MathF.Max(1f, free.Height - 2f * Margin));
        // pixels per world unit on the plane, as large as lets the frame fit both ways
        var pixels = MathF.Min(room.X / (2f * halfWidth), room.Y / (2f * halfHeight));
        var away = screen.Height / (2f * pixels * tan);
        var aspect = screen.Width / (float)screen.Height;
        var shift = new Vector2(
            (2f * free.Center.X / screen.Width - 1f) * away * tan * aspect,
            (2f * free.Center.Y / screen.Height - 1f) * away * tan);
        var at = new Vector3(centre - shift, played.Z < 0f ? -away : away);
        if (stageCamera.Transform.Position != at)
        {
            stageCamera.Transform.Position = at;
        }
    }
}
