using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Settings;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// One stepper row of the settings card: its two arrow buttons call <see cref="PressPrevious"/> and
/// <see cref="PressNext"/>, which move the row's setting a step (see <see cref="SettingSteps"/>)
/// and play the row's sound at the new interface volume; its value label shows the setting as it
/// is, also when it changed elsewhere (F11 flips full screen while the card is up).
/// </summary>
public sealed class SettingStepper : Component
{
    [ContentField]
    private DisplaySetting setting = DisplaySetting.SoundVolume;

    [ContentField]
    private Text? valueText = null;

    [ContentField]
    private SoundClip? stepSE = null;

    public void PressNext() => Step(1);

    public void PressPrevious() => Step(-1);

    protected override void OnEnable()
    {
        Show(Engine.Settings.Current);
        Engine.Settings.Changed += Show;
    }

    protected override void OnDisable() => Engine.Settings.Changed -= Show;

    private void Step(int direction)
    {
        Engine.Settings.Change(SettingSteps.Step(Engine.Settings.Current, setting, direction));
        if (stepSE is not null)
        {
            Engine.Audio.Play(stepSE, 1f, 0f, 1f, false, SoundGroup.Interface);
        }
    }

    private void Show(PlayerSettings settings)
    {
        if (valueText is null)
        {
            Engine.Log.Error($"SettingStepper on \"{Name}\" has no value label: its setting is not shown");
            return;
        }
        valueText.Value = SettingSteps.Describe(settings, setting, ChineseReaders.Include(Engine.Device.SystemLanguage));
    }
}
