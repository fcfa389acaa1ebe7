using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// A label of our own written in English in its template and in Chinese here: while the game's
/// language is Chinese the label on the same object shows <see cref="chinese"/> from the moment it
/// wakes, otherwise its English text; it switches when the player picks another language.
/// </summary>
public sealed class LocalizedLabel : Component
{
    [ContentField]
    private string chinese = "";

    private Text? label;
    private string english = "";

    protected override void Awake()
    {
        label = GetComponent<Text>();
        if (label is null)
        {
            Engine.Log.Error($"LocalizedLabel on \"{Name}\" has no text label beside it: its Chinese text is not shown");
            return;
        }
        english = label.Value;
        Show();
        Engine.Device.LanguageChanged += Show;
    }

    protected override void OnDestroy() => Engine.Device.LanguageChanged -= Show;

    private void Show() => label!.Value = ChineseReaders.Include(Engine.Device.SystemLanguage) ? chinese : english;
}
