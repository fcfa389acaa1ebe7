namespace Inkway.Services;

/// <summary>Where on the window a banner sits.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
