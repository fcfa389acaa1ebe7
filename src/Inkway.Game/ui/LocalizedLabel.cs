using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// A label of our own written in English in its template and in Chinese here: on a Chinese
/// system the label on the same object shows <see cref="chinese"/> from the moment it wakes, on
/// any other it keeps its English text. Chosen once, as the game's pictures are.
/// </summary>
public sealed class LocalizedLabel : Component
{
    [ContentField]
    private string chinese = "";

    protected override void Awake()
    {
        if (!ChineseReaders.Include(Engine.Device.SystemLanguage))
        {
            return;
        }
        if (GetComponent<Text>() is not { } label)
        {
            Engine.Log.Error($"LocalizedLabel on \"{Name}\" has no text label beside it: its Chinese text is not shown");
            return;
        }
        label.Value = chinese;
    }
}
