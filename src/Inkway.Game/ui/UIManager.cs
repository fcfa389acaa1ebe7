using System.Collections;
using System.Globalization;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;
using Inkway.Services;

namespace Inkway.Game.Ui;

/// <summary>
/// The root of the in-stage interface, one per stage. It owns the panels (play, settings, win,
/// fail, fade, loading, skins), turns button presses into the operations of the stage it is attached to,
/// plays the interface sounds and runs the fades and the loading screen. The camera's glide to the
/// skin showroom is the <see cref="ShowroomCamera"/>'s, the coin reward's sums the
/// <see cref="StageReward"/>'s; winning, losing and moving on are the stage controller's; money
/// and settings the record's.
/// </summary>
public sealed class UIManager : SessionComponent
{
    /// <summary>Objects with this tag are hidden when the win or fail screen opens.</summary>
    public const string InGameUITag = "InGameUI";

    private const float loadingBarStart = 0.1f;
    private const float slideDistance = -300f;
    private const float slideTime = 0.3f;
    private const float fadeTime = 0.25f;
    private const int minReward = 10;
    private const int maxRewardExclusive = 15;
    private const int failuresBeforeSkip = 2;

    [ContentField]
    private GameObject winPanel = null!;

    [ContentField]
    private GameObject defaultPanel = null!;

    [ContentField]
    private GameObject settingPanel = null!;

    [ContentField]
    private GameObject fadePanel = null!;

    [ContentField]
    private GameObject failPanel = null!;

    [ContentField]
    private GameObject loadPanel = null!;

    [ContentField]
    private GameObject skinPanel = null!;

    [ContentField]
    private GameObject vibeOnBtn = null!;

    [ContentField]
    private GameObject vibeOffBtn = null!;

    [ContentField]
    private GameObject soundOnBtn = null!;

    [ContentField]
    private GameObject soundOffBtn = null!;

    [ContentField]
    private GameObject privacyBtn = null!;

    [ContentField]
    private Image progressBar = null!;

    [ContentField]
    private WinPanelManager winPanelManager = null!;

    [ContentField]
    private SkinPanelManager skinManager = null!;

    [ContentField]
    private SkinOpenButton skinOpenButton = null!;

    [ContentField]
    private GameObject failSkipButton = null!;

    [ContentField]
    private GameObject failHintButton = null!;

    [ContentField]
    private Text stageNumberText = null!;

    [ContentField]
    private SoundClip retrySE = null!;

    [ContentField]
    private SoundClip menuOpenSE = null!;

    [ContentField]
    private SoundClip toggleSE = null!;

    private IPlayedStage? stage;
    private Action? privacy;
    private ShowroomCamera? showroom;
    private StageReward reward = null!;
    private bool isEnd;
    private Image? fadeImage;

    /// <summary>The play screen is in front: no settings, loading or skin panel over it.</summary>
    public bool IsPlayScreen => defaultPanel.ActiveSelf && !PanelTransition.IsOpen(settingPanel) && !PanelTransition.IsOpen(loadPanel);

    /// <summary>The win screen shows a control that continues.</summary>
    public bool IsContinueShown => winPanel.ActiveSelf && winPanelManager.IsContinueShown;

    private SDKManager Services => Session.Services ?? throw new InvalidOperationException("the interface needs the services object, made at start-up");

    /// <summary>
    /// Joins the stage: its stroke sends the skin and skip buttons away, its win opens the win
    /// screen and its loss retries it; the buttons pause, retry, skip and continue it.
    /// </summary>
    public void Attach(IPlayedStage stage)
    {
        this.stage = stage;
        stage.StrokeBegun += DrawStart;
        stage.Won += ActivateWinPanel;
        stage.Lost += stage.RetryScene;
    }

    /// <summary>What the privacy button does after its sound.</summary>
    public void SetGDPREvent(Action privacy) => this.privacy = privacy;

    /// <summary>Shows the count of cleared stages.</summary>
    public void SetStageNumber(int num) => stageNumberText.Value = num.ToString(CultureInfo.InvariantCulture);

    /// <summary>The loading panel, up while the stage's wait lasts (its minimum time and until the services are ready), with input paused.</summary>
    public void DrawLoading(LoadingWait wait)
    {
        ArgumentNullException.ThrowIfNull(wait);
        StartRoutine(wait(
            () =>
            {
                stage?.Pause(true);
                PanelTransition.Show(loadPanel);
            },
            () => progressBar.FillAmount = Session.ServicesLoadProgress,
            () =>
            {
                stage?.Pause(false);
                PanelTransition.Hide(loadPanel);
            }));
    }

    public void SetLoadPanel(bool value) => ShowPanel(loadPanel, value);

    public void SetSettingPanel(bool value) => ShowPanel(settingPanel, value);

    /// <summary>The stroke has begun: the skin button slides away and the skip and hint buttons shrink to nothing, for the rest of the stage.</summary>
    public void DrawStart()
    {
        if (failSkipButton.GetComponent<TweenAnimation>() is { } designed)
        {
            Engine.Destroy(designed);
        }
        Engine.Tweens.LocalMoveX(skinOpenButton.Transform, slideDistance, slideTime).SetRelative();
        Engine.Tweens.Scale(failSkipButton.Transform, 0f, slideTime);
        Engine.Tweens.Scale(failHintButton.Transform, 0f, slideTime);
    }

    /// <summary>Opens the skin panel and shows its tutorial.</summary>
    public void StartTutorial()
    {
        PressOpenSkin();
        skinManager.StartTutorial();
    }

    /// <summary>The win screen replaces the play screen and plays its entrance.</summary>
    public void ActivateWinPanel()
    {
        defaultPanel.SetActive(false);
        PanelTransition.Show(winPanel);
        StartRoutine(winPanelManager.StartAnimation(reward.Amount, null));
        HideInGameUI();
    }

    /// <summary>The fail screen replaces the play screen.</summary>
    public void ActivateFailPanel()
    {
        defaultPanel.SetActive(false);
        PanelTransition.Show(failPanel);
        HideInGameUI();
    }

    /// <summary>From black to clear over 0.25 s; the fade panel then goes and <paramref name="onComplete"/> runs.</summary>
    public void FadeIn(Action? onComplete) => Fade(new Color(0f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 0f), () =>
    {
        fadePanel.SetActive(false);
        onComplete?.Invoke();
    });

    /// <summary>From clear to black over 0.25 s, then <paramref name="onComplete"/>; the panel stays black until the scene changes.</summary>
    public void FadeOut(Action? onComplete) => Fade(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 1f), () => onComplete?.Invoke());

    public void DrawLoadProgress(float percent) => progressBar.FillAmount = percent;

    /// <summary>The retry button: ends and reloads the stage, once, and never after the stage is decided.</summary>
    public void PressRetry()
    {
        if (Session.IsStageOver || isEnd)
        {
            return;
        }
        isEnd = true;
        stage?.End();
        PlaySound(retrySE);
        stage?.RetryScene();
    }

    /// <summary>
    /// The win screen's continue: the reward is credited and saved first, then the exit plays, the
    /// screen fades and the next stage comes. A second press does nothing. When the multiplier's
    /// video paid, it is still on the screen: the exit waits until it has closed, so the player sees
    /// the multiplied count and the coins flying into the counter.
    /// </summary>
    public void PressNext()
    {
        if (isEnd || IsDestroyed)
        {
            return;
        }
        isEnd = true;
        reward.Credit();
        StartRoutine(PayOut());
    }

    /// <summary>
    /// The skip button: a rewarded video, and when it pays, the stage counts as won. A payment that
    /// arrives after this stage is over or gone (a video closed early is paid with the next one
    /// watched) skips nothing.
    /// </summary>
    public void PressSkip()
    {
        if (Session.IsStageOver || !Services.RewardLoaded())
        {
            return;
        }
        Services.ShowRewardedAd(() =>
        {
            if (IsDestroyed || Session.IsStageOver)
            {
                return;
            }
            stage?.End();
            stage?.RewardedWin();
        });
    }

    /// <summary>
    /// The hint button: a rewarded video, and when it pays, the start of the stage's solution is
    /// traced over it for a few seconds, from the moment the video has closed; the stage goes on
    /// undecided. A payment that arrives after this stage is over or gone shows nothing.
    /// </summary>
    public void PressHint()
    {
        if (Session.IsStageOver || !Services.RewardLoaded())
        {
            return;
        }
        Services.ShowRewardedAd(() =>
        {
            if (!IsDestroyed && !Session.IsStageOver)
            {
                StartRoutine(HintAfterVideo());
            }
        });
    }

    private IEnumerator HintAfterVideo()
    {
        if (Services.IsRewardedShowing)
        {
            yield return new WaitWhile(() => Services.IsRewardedShowing);
        }
        if (!Session.IsStageOver)
        {
            stage?.ShowHint();
        }
    }

    public void PressOpenSetting()
    {
        PlaySound(menuOpenSE);
        PanelTransition.Show(settingPanel);
        stage?.Pause(true);
    }

    public void PressCloseSetting()
    {
        PanelTransition.Hide(settingPanel);
        stage?.Pause(false);
    }

    /// <summary>The camera glides to the showroom and the skin panel replaces the play screen.</summary>
    public void PressOpenSkin()
    {
        Showroom.GlideIn();
        PanelTransition.Show(skinPanel);
        defaultPanel.SetActive(false);
        PlaySound(menuOpenSE);
        Services.HideBannar();
        stage?.Pause(true);
    }

    /// <summary>Back from the showroom; refused while a random draw runs.</summary>
    public void PressCloseSkin()
    {
        if (skinManager.IsGacha)
        {
            return;
        }
        Showroom.GlideBack();
        defaultPanel.SetActive(true);
        PanelTransition.Hide(skinPanel);
        stage?.Pause(false);
        Services.ShowBannar();
    }

    public void PressVibe()
    {
        SetVibe();
        ShowFaces(vibeOnBtn, vibeOffBtn, Session.Progress.Vibration);
    }

    public void PressSound()
    {
        SetSound();
        PlaySound(toggleSE);
        ShowFaces(soundOnBtn, soundOffBtn, Session.Progress.Sound);
    }

    /// <summary>The vibration setting flips and is saved, after the toggle sound.</summary>
    public void SetVibe()
    {
        PlaySound(toggleSE);
        Session.Progress.SwitchVibration();
    }

    /// <summary>The sound setting flips, with the ads' sound, and is saved.</summary>
    public void SetSound() => Session.Progress.SwitchSound();

    public void PressPrivacy()
    {
        PlaySound(menuOpenSE);
        privacy?.Invoke();
    }

    public void PressInfo() => PrivacyPolicyPage.Open(Engine);

    /// <summary>Leaves the game; the host writes the record on its way out.</summary>
    public void PressQuit() => Engine.Quit();

    /// <summary>
    /// "My stages": the list of the player's own stages opens over the settings; the stage picked
    /// (or, from the player's stages, the way back to the game's) ends this game and the window
    /// opens that one.
    /// </summary>
    public void PressMyStages()
    {
        PlaySound(menuOpenSE);
        var back = Session.PlaysOwnStages ? () =>
        {
            Session.OtherStagesAsked = true;
            Engine.Quit();
        }
        : (Action?)null;
        OwnStages = OwnStagesPanel.Open(Engine, Session.OwnStages, index =>
        {
            Session.OwnStageAsked = index;
            Engine.Quit();
        }, back);
    }

    /// <summary>The "My stages" list last opened, or null.</summary>
    public OwnStagesPanel? OwnStages { get; private set; }

    /// <summary>
    /// The back key: it closes the list of "My stages", the settings or the skin panel, whichever is in front, and in play
    /// opens the settings.
    /// </summary>
    public void PressBack()
    {
        if (OwnStages is { IsOpen: true } list)
        {
            list.Close();
        }
        else if (PanelTransition.IsOpen(settingPanel))
        {
            PressCloseSetting();
        }
        else if (PanelTransition.IsOpen(skinPanel))
        {
            PressCloseSkin();
        }
        else if (IsPlayScreen && !Session.IsStageOver)
        {
            PressOpenSetting();
        }
    }

    /// <summary>
    /// The multiplier paid: the reward becomes <paramref name="value"/> times itself and the win
    /// screen shows it. A video closed early is paid with a later one, when this win screen may have
    /// paid out already or be gone with its stage: then the coins still owed go straight into the
    /// record, where the coin counter on the screen shows them.
    /// </summary>
    public void MultiplyStageReward(int value)
    {
        reward.Multiply(value);
        if (isEnd || IsDestroyed)
        {
            isEnd = true;
            reward.Credit();
            return;
        }
        winPanelManager.SetReward(reward.Amount);
    }

    protected override void Awake()
    {
        progressBar.FillAmount = loadingBarStart;
    }

    protected override void Start()
    {
        skinManager.Initialize(Session.Progress.PlayerSkinNumbers, Session.Progress.UnlockSkin);
        // the ad state is asked only once the player has failed often enough
        var offered = Session.FailCount >= failuresBeforeSkip && Services.RewardLoaded();
        failSkipButton.SetActive(offered);
        // the hint beside it, on a stage that ships its solution
        failHintButton.SetActive(offered && stage is { HasHint: true });
        ShowFaces(vibeOnBtn, vibeOffBtn, Session.Progress.Vibration);
        ShowFaces(soundOnBtn, soundOffBtn, Session.Progress.Sound);
        privacyBtn.SetActive(Services.IsGDPRTarget);
        reward = new StageReward(Session.Progress, Engine.Random.Range(minReward, maxRewardExclusive));
    }

    private IEnumerator PayOut()
    {
        if (Services.IsRewardedShowing)
        {
            yield return new WaitWhile(() => Services.IsRewardedShowing);
        }
        yield return winPanelManager.EndAnimation(reward.Amount, () => FadeOut(() => stage?.ChangeScene()));
    }

    private static void ShowPanel(GameObject panel, bool value)
    {
        if (value)
        {
            PanelTransition.Show(panel);
        }
        else
        {
            PanelTransition.Hide(panel);
        }
    }

    private void HideInGameUI()
    {
        foreach (var shown in Engine.Objects.FindAllWithTag(InGameUITag))
        {
            shown.SetActive(false);
        }
    }

    /// <summary>Each fade starts from its own colour, whatever the panel shows now.</summary>
    private void Fade(Color from, Color to, Action onComplete)
    {
        fadePanel.SetActive(true);
        fadeImage ??= fadePanel.GetComponent<Image>()
            ?? throw new InvalidOperationException($"the fade panel \"{fadePanel.Name}\" has no image");
        fadeImage.Color = from;
        Engine.Tweens.Color(fadeImage, to, fadeTime).OnComplete(onComplete);
    }

    private static void ShowFaces(GameObject onFace, GameObject offFace, bool on)
    {
        offFace.SetActive(!on);
        onFace.SetActive(on);
    }

    private ShowroomCamera Showroom => showroom ??= GameObject.GetComponentInChildren<ShowroomCamera>()
        ?? throw new InvalidOperationException($"the interface \"{Name}\" has no ShowroomCamera for the skin showroom");

    private void PlaySound(SoundClip clip) => Engine.Audio.Play(clip, 1f, 0f, 1f, false, SoundGroup.Interface);
}
