using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Actors;

/// <summary>
/// A piece of debris set loose. Once it has left the main camera's view below or beside it, or
/// passed behind the camera, it never comes back into sight, so it is removed. A piece thrown up
/// out of the top of the view is kept: it falls back in.
/// </summary>
public sealed class LoosePiece : Component
{
    private List<MeshRenderer> looks = [];

    protected override void Start() => looks = GetComponentsInChildren<MeshRenderer>();

    protected override void Update()
    {
        if (Engine.MainCamera is not { } camera || InView(camera))
        {
            return;
        }
        var onScreen = camera.WorldToScreenPoint(Transform.Position);
        if (onScreen.Z <= 0f || onScreen.Y < Engine.Screen.Height)
        {
            Engine.Destroy(GameObject);
        }
    }

    /// <summary>Whether any of the piece's looks is in the camera's view; one without looks is where its pivot is.</summary>
    private bool InView(Camera camera) =>
        looks.Count == 0 ? camera.IsVisible(new Bounds(Transform.Position, Vector3.Zero)) : looks.Exists(look => camera.IsVisible(look.Bounds));
}
