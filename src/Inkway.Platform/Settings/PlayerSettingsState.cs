using Inkway.Platform.Core;

namespace Inkway.Platform.Settings;

/// <summary>
/// The player's display and sound settings on one engine (<c>engine.Settings</c>): every change is
/// put into the engine at once (the frame pacing, full screen, the sound player's volumes, the
/// device's language), then announced, so the host can keep it.
/// </summary>
public sealed class PlayerSettingsState
{
    private readonly Engine engine;

    internal PlayerSettingsState(Engine engine, PlayerSettings initial)
    {
        this.engine = engine;
        Current = initial;
        Apply();
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>Raised after a change took effect; the desktop writes it to the settings file.</summary>
    public event Action<PlayerSettings>? Changed;

    public void Change(PlayerSettings next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next == Current)
        {
            return;
        }
        Current = next;
        Apply();
        Changed?.Invoke(next);
    }

    public void Change(Func<PlayerSettings, PlayerSettings> edit) => Change(edit(Current));

    private void Apply()
    {
        engine.Time.VSyncCount = Current.VSync ? 1 : 0;
        engine.Time.TargetFrameRate = Current.FrameCap == PlayerSettings.Unlimited ? -1 : Current.FrameCap;
        engine.Screen.FullScreen = Current.FullScreen;
        engine.Audio.Volume = Current.SoundVolume;
        engine.Audio.InterfaceVolume = Current.InterfaceVolume;
        engine.Device.Language = Current.Language;
    }
}
