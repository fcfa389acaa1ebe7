using Inkway.Game.Session;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// A stroke being drawn when the connection goes is dropped: its pieces go and the stage waits
/// for a new stroke, which the offline overlay holds back until the connection is back. Without
/// this, a stroke begun online and released offline would become a road under the overlay.
/// </summary>
public sealed partial class RoadBuilder
{
    protected override void Update()
    {
        if (Session.State == GameState.Drawing && Session.IsOffline)
        {
            DropStroke();
        }
    }

    private void DropStroke()
    {
        foreach (var piece in lineObjects)
        {
            Engine.Destroy(piece);
        }
        lineObjects = [];
        points = [];
        isDrawWall = false;
        createRoadSource?.Stop();
        Session.State = GameState.Start;
    }
}
