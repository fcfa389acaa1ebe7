using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// What a stage test changes about the services its stage starts with: their settings, an ad
/// network put in front of the scripted one, what to arrange on the engine before they start, and
/// whether the consent dialog applies to the player.
/// </summary>
internal sealed record ServiceSetup(
    GameSettings Settings,
    Func<IAdMediationBackend, IAdMediationBackend>? FrontAds = null,
    Action<Engine>? BeforeStart = null,
    ConsentDialogState Consent = ConsentDialogState.DoesNotApply);
