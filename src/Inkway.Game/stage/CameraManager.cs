using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Stages are laid out for a 9 : 16 portrait screen; this widens the main camera's vertical field
/// of view on a taller screen so the design's horizontal extent stays the same. A screen wider
/// than 9 : 16 (a desktop window, usually) keeps the authored vertical framing and shows more at
/// the sides: narrowing it there would cut off the top and bottom of the stage.
/// </summary>
public sealed class CameraManager : Component
{
    private const float baseWidth = 9f;
    private const float baseHeight = 16f;

    private int defaultWidth;
    private int defaultHeight;
    private float defaultFOV;
    private int fittedWidth;
    private int fittedHeight;

    protected override void Start()
    {
        var cam = Engine.MainCamera;
        if (cam is null)
        {
            Engine.Log.Warning($"CameraManager on \"{Name}\" found no main camera");
            return;
        }
        defaultFOV = cam.FieldOfView;
        defaultHeight = Engine.Screen.Height;
        defaultWidth = Engine.Screen.Width;
        SetCam(Engine.Screen.Height, Engine.Screen.Width);
    }

    /// <summary>A desktop window can be resized at any time; the framing follows it.</summary>
    protected override void Update()
    {
        if (defaultFOV > 0f && (Engine.Screen.Width != fittedWidth || Engine.Screen.Height != fittedHeight))
        {
            SetCam(Engine.Screen.Height, Engine.Screen.Width);
        }
    }

    /// <summary>Fits the main camera's vertical field of view to a screen of the given pixel size.</summary>
    public void SetCam(int height, int width)
    {
        var cam = Engine.MainCamera;
        if (cam is null)
        {
            return;
        }
        cam.FieldOfView = FitFieldOfView(defaultFOV, height, width);
        fittedHeight = height;
        fittedWidth = width;
    }

    public void ResetCam() => SetCam(defaultHeight, defaultWidth);

    /// <summary>
    /// The vertical field of view that keeps a 9 : 16 design's width on a taller height x width
    /// screen, and the design's own on a wider one.
    /// </summary>
    public static float FitFieldOfView(float designFov, int height, int width) =>
        MathF.Max(designFov, 2f * MathF.Atan((float)height / baseHeight * (baseWidth / (float)width) * MathF.Tan(designFov * 0.5f * 0.017453292f)) * 57.29578f);
}
