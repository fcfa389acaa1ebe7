using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Tests.Game.Stage;

public class CameraManagerTests
{
    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(1080, 2340, 1)]
    [InlineData(1536, 2048, -1)]
    public void Field_of_view_keeps_the_design_width(int width, int height, int expectedSign)
    {
        var engine = TestEngine.Create();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var camObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        camObject.AddComponent<CameraManager>();

        engine.Frame(1f / 60f);

        if (expectedSign == 0)
        {
            Assert.Equal(60f, cam.FieldOfView, 3);
        }
        else
        {
            Assert.Equal(expectedSign, Math.Sign(cam.FieldOfView - 60f));
        }
        // the horizontal extent at any depth equals the design's: tan(h/2) = tan(v/2) * aspect
        var horizontal = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad) * width / height;
        var design = MathF.Tan(30f * MathUtil.Deg2Rad) * 9f / 16f;
        Assert.Equal(design, horizontal, 4);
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

        manager.ResetCam();
        Assert.Equal(60f, cam.FieldOfView, 3);
    }
}
