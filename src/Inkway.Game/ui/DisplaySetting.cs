namespace Inkway.Game.Ui;

/// <summary>The display and sound settings a stepper row of the settings card changes.</summary>
public enum DisplaySetting
{
    SoundVolume,
    InterfaceVolume,
    VSync,
    FrameCap,
    FullScreen,
    Language,
}
