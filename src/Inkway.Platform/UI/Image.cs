using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
namespace Inkway.Platform.UI;

/// <summary>
/// A rectangle of colour, optionally textured with a sprite, optionally drawn only in part (a loading
/// bar). With <see cref="RaycastTarget"/> it takes pointer presses that land on it.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float roundness;

    public TextureRef? Sprite { get; set; }

    /// <summary>
    /// Draws the image differently when set (for example as a silhouette): its colour multiplies the
    /// image's, and its texture, when it has one, takes the sprite's place.
    /// </summary>
    public Material? Material { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>The edge or side the fill starts from; see <see cref="Platform.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// The picture is read ahead when the stage loads instead of when the image first shows: for
    /// the large pictures of a screen that appears all at once, such as the win panel.
    /// </summary>
    public bool Preload { get; set; }

    /// <summary>
    /// Rounds the corners of a simple image: 0 keeps them square, 1 rounds its shorter side into a
    /// half circle (a square becomes a disc); the radius is this share of half the shorter side.
    /// </summary>
    public float Roundness
    {
        get => roundness;
        set => roundness = MathUtil.Clamp01(value);
    }

    /// <summary>Presses on the image are taken by the interface, so they never reach the game below.</summary>
    public bool RaycastTarget { get; set; } = true;
}
