using System.Collections;
using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Storage;

namespace Inkway.Game.Services;

/// <summary>
/// The consent dialog for personalised ads and tracking. Once the services have started it decides:
/// a consent target who has not accepted sees the dialog; a player who is no target forgets any
/// earlier answer. The answer lives in the preferences store under <see cref="gdpr_Key"/>: 0 asked
/// and not given, 1 given. The refuse button is offered only when the player reopens the dialog.
/// </summary>
public sealed class GDPR : SessionComponent, IConsentDialog
{
    /// <summary>The preferences key of the stored answer.</summary>
    public static readonly string gdpr_Key = "gdpr_accept";

    /// <summary>The decision runs only while this is false.</summary>
    public static bool isInitialized { get => GameSession.Current.ConsentInitialized; set => GameSession.Current.ConsentInitialized = value; }

    private const int notGiven = 0;
    private const int given = 1;

    [ContentField]
    private bool useForAll = false;

    [ContentField]
    private GameObject? GDPR_Panel = null;

    [ContentField]
    private GameObject? GDPR_RefuseButton = null;

    /// <summary>Run whenever the dialog is shown.</summary>
    public CallbackList OnShowGDPR { get; set; } = new();

    /// <summary>Run when the player accepts.</summary>
    public CallbackList OnAccept { get; set; } = new();

    /// <summary>Run when the player refuses.</summary>
    public CallbackList OnRefuse { get; set; } = new();

    /// <summary>Run when the dialog is shown with its refuse button.</summary>
    public CallbackList OnShowGDPRWithRefuse { get; set; } = new();

    /// <summary>True exactly when the stored answer is 1.</summary>
    public static bool Accepted(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.HasKey(gdpr_Key) && preferences.GetInt(gdpr_Key) == given;
    }

    /// <summary>The reopened dialog: consent counts as withdrawn until the player accepts again.</summary>
    public void ShowGDPRWithRefuse()
    {
        Engine.Preferences.SetInt(gdpr_Key, notGiven);
        OnShowGDPR.Invoke();
        OnShowGDPRWithRefuse.Invoke();
        GDPR_Panel?.SetActive(true);
        GDPR_RefuseButton?.SetActive(true);
    }

    public void Accept()
    {
        Engine.Preferences.SetInt(gdpr_Key, given);
        OnAccept.Invoke();
        GDPR_Panel?.SetActive(false);
    }

    /// <summary>The dialog stays up without its refuse button: only accepting closes it.</summary>
    public void Refuse()
    {
        Engine.Preferences.SetInt(gdpr_Key, notGiven);
        OnRefuse.Invoke();
        GDPR_RefuseButton?.SetActive(false);
    }

    /// <summary>Opens the privacy policy in the system browser.</summary>
    public void OpenPrivacy() => PrivacyPolicyPage.Open(Engine);

    protected override void Awake()
    {
        if (GDPR_Panel is null)
        {
            Engine.Log.Error($"the consent dialog \"{Name}\" has no GDPR_Panel: it cannot be shown");
        }
    }

    protected override void Start()
    {
        if (!Session.ConsentInitialized)
        {
            StartRoutine(Initialize());
        }
    }

    /// <summary>
    /// Waits for the services to exist and to be ready, then decides once: a player who is no
    /// target forgets an earlier answer, a target who has not accepted sees the dialog, and a
    /// target who has accepted is left alone.
    /// </summary>
    private IEnumerator Initialize()
    {
        while (Session.Services is not { IsInitalized: true })
        {
            yield return null;
        }
        var target = useForAll || Session.Services is { IsGDPRTarget: true };
        if (!target)
        {
            InitializeNonTarget();
        }
        else if (!Accepted(Engine.Preferences))
        {
            ShowGDPR();
        }
    }

    private void InitializeNonTarget() => Engine.Preferences.DeleteKey(gdpr_Key);

    /// <summary>The first showing: no refuse button.</summary>
    private void ShowGDPR()
    {
        Engine.Preferences.SetInt(gdpr_Key, notGiven);
        OnShowGDPR.Invoke();
        GDPR_Panel?.SetActive(true);
    }
}
