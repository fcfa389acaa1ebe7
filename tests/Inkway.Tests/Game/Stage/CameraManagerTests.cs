/*
 * Checks how the camera's vertical field of view is fitted to the shape of the screen, measured
 * against a 9:16 design seen at 60 degrees. The two theories get their camera from FittedCamera,
 * which runs one frame on a fresh engine. The last test keeps its engine and manager, because it
 * narrows the window between frames.
 */
using Inkway.Game.Stage;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Stage;

public class CameraManagerTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(720, 1600)]
    public void A_screen_as_tall_as_the_design_or_taller_keeps_the_design_width(int width, int height)
    {
        var cam = FittedCamera(width, height);

        Assert.True(cam.FieldOfView >= 60f - 1e-3f);
        // the horizontal extent at any depth equals the design's: tan(h/2) = tan(v/2) * aspect
        var horizontal = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad) * width / height;
        // tan 30 * 9/16 is about 0.325. At 1080 by 2340 the aspect is 0.4615, so tan(v/2) must be
        // 0.704, which makes the vertical angle about 70.3 degrees.
        var design = MathF.Tan(30f * MathUtil.Deg2Rad) * 9f / 16f;
        Assert.Equal(design, horizontal, 4);
    }

    [Theory]
    [InlineData(1536, 2048)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_wider_screen_keeps_the_design_height_so_nothing_at_the_top_or_bottom_is_cut_off(int width, int height)
    {
        Assert.Equal(60f, FittedCamera(width, height).FieldOfView, 3);
    }

    private static Camera FittedCamera(int width, int height)
    {
        var engine = TestEngine.Create();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var camObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        camObject.AddComponent<CameraManager>();
        engine.Frame(1f / 60f);
        return cam;
    }

    [Fact]
    public void ResetCam_and_window_resizes_refit_from_the_authored_field_of_view()
    {
        var engine = TestEngine.Create();
        engine.Screen.Width = 1080;
        engine.Screen.Height = 1920;
        var camObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        var manager = camObject.AddComponent<CameraManager>();
        engine.Frame(1f / 60f);

        engine.Screen.Width = 900;
        engine.Frame(1f / 60f);
        Assert.True(cam.FieldOfView > 60f);

        // The screen is still 900 wide here, so the 60 below shows the authored angle coming back,
        // not the widened one.
        manager.ResetCam();
        Assert.Equal(60f, cam.FieldOfView, 3);
    }
}
