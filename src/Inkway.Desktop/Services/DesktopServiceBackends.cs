using Inkway.Desktop.Rendering;
using Inkway.Platform.Audio;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Inkway.Services.Review;

namespace Inkway.Desktop.Services;

/// <summary>
/// The window's service backends: the house-ad network drawn in the window (closed by the
/// player), the event log of the analytics in the user-data folder (and its collector), the review
/// prompt in the window, and an app-platform check of the content folder, the font and the scene
/// list. It closes the analytics upload on dispose.
/// </summary>
public sealed class DesktopServiceBackends(GameSettings settings, string? dataDirectory, string contentRoot, bool debugPanel) : IDisposable
{
    /// <summary>The sound a full-window ad makes when it appears.</summary>
    public const string AdSoundFile = "sounds/confetti.wav";

    public AnalyticsEventLog? Analytics { get; private set; }

    public ServiceBackends Backends => new()
    {
        Settings = settings,
        DebugPanelEnabled = debugPanel,
        Ads = engine => new HouseAdNetwork(engine, settings.HouseAds, CountryCode.Resolve(settings.Country, SystemCountry.Detect()), closesItself: false, AdSound()),
        Analytics = engine => Analytics = new AnalyticsEventLog(dataDirectory, CollectorUpload.For(settings.CollectorUrl, dataDirectory, engine.Log), engine.Log),
        Review = engine => new ReviewPrompt(engine, settings.StoreUrl),
        AppPlatform = engine => new RequirementCheck(
        [
            new Requirement("the content folder", () => Directory.Exists(contentRoot)),
            new Requirement("the interface font", () => File.Exists(Path.Combine(contentRoot, UiFont.RelativePath))),
            GameServices.SceneListRequirement(engine),
        ]),
    };

    private SoundClip? AdSound()
    {
        var path = Path.Combine(contentRoot, AdSoundFile);
        return File.Exists(path) ? SoundClip.FromFile(path) : null;
    }

    public void Dispose() => Analytics?.Dispose();
}
