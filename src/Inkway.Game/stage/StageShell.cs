using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Ui;
using Inkway.Platform.Cameras;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Stage;

/// <summary>
/// The stage's shell, beside the stage controller on its object: at the stage's start it builds
/// the offline overlay, the interface (with its fade or loading panel and the skin hint) and the
/// consent dialog, and wires them to the stage.
/// </summary>
public sealed class StageShell : SessionComponent
{
    private const string uiCameraTag = "UICamera";

    [ContentField]
    private ITemplate? interfaceTemplate = null;

    [ContentField]
    private ITemplate? offlineOverlayTemplate = null;

    [ContentField]
    private ITemplate? consentDialogTemplate = null;

    private UIManager uiManager = null!;
    private Camera? uiCam;
    private IConsentDialog? gdpr;

    private SDKManager Services => Session.Services ?? throw new InvalidOperationException("the services object is made at start-up, before the first stage");

    /// <summary>Builds the offline overlay, the interface and the consent dialog for <paramref name="stage"/>; returns the interface.</summary>
    internal UIManager Build(GameManager stage, int stageNumber)
    {
        uiCam = Engine.Objects.FindWithTag(uiCameraTag)?.GetComponent<Camera>();
        if (offlineOverlayTemplate is not null)
        {
            Engine.Instantiate(offlineOverlayTemplate);
        }
        InitializeDefaultUI(stage, stageNumber);
        InitializeGDPR(stage);
        return uiManager;
    }

    /// <summary>Builds the interface, attaches it to the stage, and shows the fade or the loading panel.</summary>
    private void InitializeDefaultUI(GameManager stage, int stageNumber)
    {
        var template = interfaceTemplate ?? throw new InvalidOperationException($"StageShell on \"{Name}\" has no interface template: the stage cannot be played");
        var built = Engine.Instantiate(template);
        uiManager = built.GetComponent<UIManager>()
            ?? throw new InvalidOperationException($"the interface template \"{template.Name}\" has no UIManager at its root");
        if (built.GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = uiCam;
        }
        // the count of cleared stages, which runs on past the last stage in the random replays;
        // never below the stage on show, as when the player asked for one by its number
        uiManager.SetStageNumber(Math.Max(Session.Progress.GetCleardStageNumber(), stageNumber));
        uiManager.Attach(stage);
        // a stage at a standstill points at the way out: the retry button's hint
        if (GetComponent<StuckWatch>() is { } stuck)
        {
            foreach (var hint in built.GetComponentsInChildren<RetryHint>(includeInactive: true))
            {
                stuck.OnStuck.Add(hint.Show);
            }
        }
        if (Services.IsInitalized)
        {
            uiManager.FadeIn(null);
        }
        else
        {
            uiManager.DrawLoading(uiManager.GameObject.AddComponent<LoadUI>().DrawLoad);
        }
        ShowSkinPanelHint();
    }

    /// <summary>Once per record: a player who can afford a random skin draw and owns no bought skin is pointed at the skin panel.</summary>
    private void ShowSkinPanelHint()
    {
        if (Session.Progress.IsSkinPanelWatch || Session.Progress.GetMoney() < SkinPanelManager.GachaPrice)
        {
            return;
        }
        if (!Session.Progress.UnlockSkin.GetAlreadyPurchasedSkin())
        {
            uiManager.StartTutorial();
        }
        Session.Progress.IsSkinPanelWatch = true;
        Session.Progress.Save();
    }

    /// <summary>The consent dialog pauses the stage while it is up; a refusing player stays behind the loading panel.</summary>
    private void InitializeGDPR(GameManager stage)
    {
        if (consentDialogTemplate is null)
        {
            return;
        }
        var built = Engine.Instantiate(consentDialogTemplate);
        var dialog = built.GetComponentInChildren<IConsentDialog>();
        if (dialog is null)
        {
            Engine.Log.Error($"the consent-dialog template \"{consentDialogTemplate.Name}\" carries no consent dialog");
            return;
        }
        gdpr = dialog;
        dialog.OnAccept.Add(() => stage.Pause(false));
        dialog.OnAccept.Add(() => uiManager.SetLoadPanel(false));
        dialog.OnShowGDPR.Add(() => stage.Pause(true));
        dialog.OnRefuse.Add(() => uiManager.SetLoadPanel(true));
        uiManager.SetGDPREvent(() =>
        {
            uiManager.SetSettingPanel(false);
            gdpr.ShowGDPRWithRefuse();
        });
    }
}
