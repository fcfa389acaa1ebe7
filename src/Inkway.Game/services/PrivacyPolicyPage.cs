/*
 * Reads the address from the engine's settings at each call, so a changed setting applies to the
 * next tap without any cached state.
 */
using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Game.Services;

/// <summary>The privacy-policy page, a setting, opened in the system browser.</summary>
public static class PrivacyPolicyPage
{
    public static void Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var address = engine.Services.Settings.PrivacyPolicyUrl;
        // Only an empty address is caught here; a null one would throw on Length before the
        // warning.
        if (address.Length == 0)
        {
            engine.Log.Warning("the privacy policy cannot be opened: no privacy-policy address is set");
            return;
        }
        engine.Device.OpenUrl(address);
    }
}
