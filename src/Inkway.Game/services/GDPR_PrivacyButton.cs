using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Services;

/// <summary>
/// A privacy button anywhere in the interface. It shows only for a player who has been asked for
/// consent, and a tap on its button reopens the stage's consent dialog with its refuse button.
/// </summary>
public sealed class GDPR_PrivacyButton : Component
{
    /// <summary>Reopens the consent dialog of the loaded scene; without one, only a log line.</summary>
    public void Tap()
    {
        if (Engine.Objects.Find<GDPR>() is { } dialog)
        {
            dialog.ShowGDPRWithRefuse();
        }
        else
        {
            Engine.Log.Warning("GDPRのキャンバスが存在しません");
        }
    }

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.Add(Tap);
        }
        else
        {
            Engine.Log.Error($"the privacy button \"{Name}\" has no Button to tap");
        }
    }

    protected override void Start() => GameObject.SetActive(Engine.Preferences.HasKey(GDPR.gdpr_Key));
}
