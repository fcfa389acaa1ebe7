using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The skin showroom: the skin button glides the main camera to the "SkinPosition" pose and opens
/// the skin panel over a paused stage, and its close button glides it back; both poses are taken
/// at the first opening and reused. The panel does not close while a random draw runs.
/// </summary>
public sealed class ShowroomTests : IDisposable
{
    private readonly InterfaceRun run = new();

    public ShowroomTests()
    {
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(5);
    }

    public void Dispose() => run.Dispose();

    private Transform Camera => run.Engine.MainCamera!.Transform;

    private (Vector3 Position, Quaternion Rotation) Pose => (Camera.Position, Camera.Rotation);

    private static void AssertPose((Vector3 Position, Quaternion Rotation) expected, (Vector3 Position, Quaternion Rotation) actual)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-3f, $"the camera is at {actual.Position}, not {expected.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.99999f, $"the camera is turned {actual.Rotation}, not {expected.Rotation}");
    }

    private void Glide() => run.Host.Step(StageRun.FramesPerSecond + 5);

    [Fact]
    public void Opening_closing_and_opening_again_goes_to_the_same_showroom_and_back_to_the_same_pose()
    {
        var start = Pose;
        var showroom = run.Stage.Part("SkinPosition").Transform;
        var showroomPose = (showroom.Position, showroom.Rotation);

        run.Stage.Tap("DefaultPanel/SkinOpenButton");
        Glide();
        AssertPose(showroomPose, Pose);
        Assert.True(run.Stage.Shows("SkinPanel"));
        Assert.False(run.Stage.Shows("DefaultPanel"));
        Assert.True(run.Stage.Shows("Coins"));

        run.Stage.Tap("SkinPanel/Sheet/CloseButton");
        Glide();
        AssertPose(start, Pose);
        Assert.False(run.Stage.Shows("SkinPanel"));
        Assert.True(run.Stage.Shows("DefaultPanel"));

        showroom.Position += new Vector3(1f, 1f, 0f); // poses are taken once, at the first opening
        run.Stage.Tap("DefaultPanel/SkinOpenButton");
        Glide();
        AssertPose(showroomPose, Pose);
        run.Stage.Tap("SkinPanel/Sheet/CloseButton");
        Glide();
        AssertPose(start, Pose);
        // after the banner shown at start-up, each opening hides it and each closing brings it back
        Assert.Equal(["HideBanner ", "ShowBanner ", "HideBanner ", "ShowBanner "], run.Ads.Calls.Where(c => c.StartsWith("HideBanner", StringComparison.Ordinal) || c.StartsWith("ShowBanner", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void The_open_skin_panel_pauses_the_stroke()
    {
        run.Stage.Tap("DefaultPanel/SkinOpenButton");
        Glide();

        run.Stage.Stroke(new Vector2(-0.5f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f));

        Assert.Empty(run.Stage.Pieces());
        Assert.Equal(GameState.Start, GameManager.gameState);
    }

    [Fact]
    public void The_skin_panel_stays_open_and_the_camera_in_the_showroom_while_a_draw_runs()
    {
        run.Stage.Tap("DefaultPanel/SkinOpenButton");
        Glide();
        var showroomPose = Pose;
        DataManager.AddMoney(SkinPanelManager.GachaPrice);
        run.Stage.Tap("SkinPanel/Sheet/DrawButton");
        Assert.True(SkinPanelManager.Instance!.IsGacha);

        run.Stage.Tap("SkinPanel/Sheet/CloseButton");
        InterfaceKeys.Back(run.Engine);
        Glide();

        AssertPose(showroomPose, Pose);
        Assert.True(run.Stage.IsOpen("SkinPanel"));

        run.Host.Step(StageRun.FramesPerSecond * 3);
        InterfaceKeys.Back(run.Engine);
        Glide();
        Assert.False(run.Stage.Shows("SkinPanel"));
    }
}
