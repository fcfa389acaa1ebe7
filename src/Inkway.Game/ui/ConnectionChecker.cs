using System.Collections;
using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Platform.UI;
using Inkway.Services;

namespace Inkway.Game.Ui;

/// <summary>
/// The offline overlay, made at the start of every stage: every frame its panel is shown while the
/// device cannot reach the internet and hidden once it can. The first time the connection comes
/// back within the overlay's life, a "Recconect" design event goes to the analytics, once they have
/// been started. Stroke input asks <see cref="IsOffline"/> and ignores presses, drags and releases
/// while it holds.
/// </summary>
public sealed class ConnectionChecker : Component
{
    private const string reconnectEvent = "Recconect";


    [ContentField]
    private GameObject? panel = null;

    [ContentField]
    private Text? text = null;

    private bool isOfflined;
    private bool tracked;

    /// <summary>
    /// True while the device reports the internet as unreachable, read afresh at each call; it needs
    /// no overlay. Until a game has started the game counts as online.
    /// </summary>
    public static bool IsOffline => GameSession.Running?.IsOffline ?? false;

    public void SetText()
    {
        if (text is null)
        {
            Engine.Log.Error($"ConnectionChecker on \"{Name}\" has no text label: the offline overlay shows no message");
            return;
        }
        text.Value = OfflineMessage.For(Engine.Device.SystemLanguage);
    }

    protected override void Start()
    {
        if (panel is null)
        {
            Engine.Log.Error($"ConnectionChecker on \"{Name}\" has no panel: nothing covers the interface while offline");
        }
        SetText();
        // the message follows a language the player picks later in the stage
        Engine.Device.LanguageChanged += SetText;
    }

    protected override void OnDestroy() => Engine.Device.LanguageChanged -= SetText;

    protected override void Update()
    {
        if (!isOfflined && !Reachable)
        {
            isOfflined = true;
        }
        if (isOfflined && Reachable && !tracked)
        {
            tracked = true;
            StartRoutine(TrackReconnect());
        }
        panel?.SetActive(!Reachable);
    }

    private bool Reachable => Engine.Device.InternetReachable;

    private IEnumerator TrackReconnect()
    {
        var analytics = Engine.Services.Analytics;
        yield return new WaitUntil(() => analytics.IsInitialized);
        analytics.NewDesignEvent(reconnectEvent);
    }
}
