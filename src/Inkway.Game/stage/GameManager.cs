using System.Collections;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Ui;
using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Services;

namespace Inkway.Game.Stage;

/// <summary>
/// The spine of a stage, one per stage scene: it reads the stage number from the scene name,
/// keeps the stage's state, tests every physics step whether the stage is won or lost, performs
/// the win, the loss, the paid skip and the retry, and announces the stage's moments through the
/// five callback lists content wires to and the events the game's components subscribe to. Beside
/// it on its object, the <see cref="RoadBuilder"/> turns the stroke into a road and the
/// <see cref="StageShell"/> builds the interface, the offline overlay and the consent dialog.
/// </summary>
public sealed class GameManager : SessionComponent, IPlayedStage, ICarStartSource
{
    private const float decisionDelay = 1f;

    /// <summary>The win screen's continue control fades in over this time.</summary>
    private const float reviewAfterContinue = 0.35f;

    /// <summary>The state of the one stage being played; set to Start when a stage controller starts.</summary>
    public static GameState gameState { get => GameSession.Current.State; set => GameSession.Current.State = value; }

    /// <summary>Failures since the last win; lives as long as the game session, never saved.</summary>
    public static int failCnt { get => GameSession.Current.FailCount; set => GameSession.Current.FailCount = value; }

    /// <summary>The road's clearance and half-thickness.</summary>
    public static float radius { get => GameSession.Current.RoadRadius; set => GameSession.Current.RoadRadius = value; }

    [ContentField]
    private SoundClip? clacker = null;

    [ContentField]
    private SoundClip? goal = null;

    private bool isPause;
    private bool isCleard;
    private UIManager uiManager = null!;
    private bool clear;
    private int stageNumber;
    private List<Car> cars = [];

    /// <summary>Raised once on a successful release, right after the road body exists: the cars start.</summary>
    public CallbackList OnCarStart = new();

    /// <summary>Raised once on a successful release, before the pieces are joined into one body.</summary>
    public CallbackList OnCreateObject = new();

    /// <summary>Raised each time one road piece is placed, before it is created.</summary>
    public CallbackList OnCreateMesh = new();

    /// <summary>Raised first thing when the stage is lost.</summary>
    public CallbackList OnLose = new();

    /// <summary>Raised first thing when the stage is won.</summary>
    public CallbackList OnWin = new();

    /// <summary>A stroke has begun on the drawing surface.</summary>
    public event Action? StrokeBegun;

    /// <summary>The road is made and the cars start: raised right after <see cref="OnCarStart"/>, which content wires to.</summary>
    public event Action? CarsStarted;

    /// <summary>The win is shown: a second after the decision (with the goal sound), at once for the paid skip.</summary>
    public event Action? Won;

    /// <summary>The loss is acted on, a second after the decision: the interface retries the stage.</summary>
    public event Action? Lost;

    /// <summary>The stage is decided (won, lost, skipped or ended by the interface).</summary>
    public static bool IsGameEnd => GameSession.Current.IsStageOver;

    private SDKManager Services => Session.Services ?? throw new InvalidOperationException("the services object is made at start-up, before the first stage");

    /// <summary>
    /// The start-up routine, run once before the first stage and after
    /// <see cref="GameStartup.Connect"/>: the record loaded (the frame rate and vertical sync are the
    /// player's display settings, which the engine holds), and the stage chosen from the saved progress opened, or the stage numbered
    /// <paramref name="chosenStage"/> when the player asked for one. The stage opens at the end of
    /// the next frame.
    /// </summary>
    public static void Initialize(Engine engine, int? chosenStage = null)
    {
        GameSession.Of(engine).Progress.Load();
        if (chosenStage is { } stage)
        {
            engine.Scenes.LoadScene(stage - 1);
            return;
        }
        DrawSceneManager.ChangeScene();
    }

    /// <summary>While set, input is ignored.</summary>
    public void Pause(bool value) => isPause = value;

    /// <summary>Input is ignored: the settings, the skin panel, the loading panel or the consent dialog is up.</summary>
    public bool IsPaused => isPause;

    /// <summary>Fades out, counts a failure and reloads the stage, after an interstitial when pacing allows one.</summary>
    public void RetryScene()
    {
        uiManager.FadeOut(() =>
        {
            Session.FailCount += 1;
            Services.ShowInterstitial(false, Session.Progress.GetProgress(), DrawSceneManager.RetryStage);
        });
    }

    /// <summary>The paid skip: the stage counts as won, with a fanfare, and the win screen opens at once.</summary>
    public void RewardedWin()
    {
        Services.TrackingProgress(stageNumber, ProgressionStatus.Complete);
        SaveClear();
        Session.FailCount = 0;
        clear = true;
        PlaySound(clacker, 0.5f);
        Session.State = GameState.End;
        PlaySound(goal, 1f);
        Won?.Invoke();
    }

    protected override void Start()
    {
        stageNumber = ParseStageNumber(Engine.Scenes.ActiveSceneName);
        Session.State = GameState.Start;
        cars = Engine.Objects.FindAll<Car>();
        var shell = GetComponent<StageShell>()
            ?? throw new InvalidOperationException($"GameManager on \"{Name}\" needs a StageShell on its own object: the stage has no interface");
        uiManager = shell.Build(this, stageNumber);
        isCleard = Session.Progress.GetProgress() >= stageNumber;
        Services.TrackingProgress(stageNumber, ProgressionStatus.Start);
    }

    /// <summary>The win and loss test; both halves run in the same step.</summary>
    protected override void FixedUpdate()
    {
        if (Session.State == GameState.End)
        {
            return;
        }
        if (!clear && EveryPlayerCarAtGoal())
        {
            Win();
        }
        if (AnyPlayerCarDead())
        {
            Lose();
        }
    }

    // plain loops: the test runs every physics step and must allocate nothing
    private bool EveryPlayerCarAtGoal()
    {
        foreach (var car in cars)
        {
            if (IsPlayer(car) && !car.Goal)
            {
                return false;
            }
        }
        return true;
    }

    private bool AnyPlayerCarDead()
    {
        foreach (var car in cars)
        {
            if (IsPlayer(car) && car.IsDeath)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsPlayer(Car car) => car.carType != CarType.NPC;

    private IEnumerable<Car> PlayerCars() => cars.Where(IsPlayer);

    private void Win()
    {
        OnWin.Invoke();
        Services.TrackingProgress(stageNumber, ProgressionStatus.Complete);
        if (stageNumber == Services.ReviewTiming)
        {
            StartRoutine(ReviewOverWinScreen());
        }
        SaveClear();
        Session.FailCount = 0;
        clear = true;
        Session.State = GameState.End;
        AfterDecisionDelay(() =>
        {
            PlaySound(goal, 1f);
            Won?.Invoke();
        });
    }

    /// <summary>
    /// The store review is asked for once the win screen has counted the reward up and its continue
    /// control has faded in, so that the prompt never hides the reward.
    /// </summary>
    private IEnumerator ReviewOverWinScreen()
    {
        yield return new WaitUntil(() => uiManager.IsContinueShown);
        yield return new WaitForSeconds(reviewAfterContinue);
        Services.ShowNativeReview();
    }

    private void Lose()
    {
        OnLose.Invoke();
        Engine.Log.Info($"stage {stageNumber} lost: {string.Join("; ", PlayerCars().Where(car => car.IsDeath).Select(car => car.DeathReport))}");
        if (!isCleard)
        {
            Services.TrackingProgress(stageNumber, ProgressionStatus.Fail);
        }
        Session.State = GameState.End;
        Session.FailCount += 1;
        AfterDecisionDelay(() => Lost?.Invoke());
    }

    /// <summary>
    /// One second of real time after the decision. The call belongs to this stage: a retry or any
    /// other scene load within that second kills it with the stage's objects, so the next stage
    /// never sees this one's win screen or reload.
    /// </summary>
    private void AfterDecisionDelay(Action then) => Engine.Tweens.DelayedCall(decisionDelay, then).SetLink(GameObject);

    /// <summary>The win's one save: the progress, the count of cleared stages and the replay stage that follows this one.</summary>
    private void SaveClear()
    {
        Session.Progress.SetProgress(stageNumber);
        Session.Progress.AddCleardStage();
        DrawSceneManager.PickNextReplay(stageNumber);
        Session.Progress.Save();
    }

    /// <summary>The interface's next step, after the win screen's exit: an interstitial, then the next stage (its replay stage was saved with the win).</summary>
    public void ChangeScene() => Services.ShowInterstitial(true, Session.Progress.GetProgress(), DrawSceneManager.ChangeScene);

    public bool HasHint => GetComponent<SolutionTrace>()?.HasSolution ?? false;

    /// <summary>The paid hint: the start of the solution traced over the stage while it is still being played.</summary>
    public void ShowHint()
    {
        if (!Session.IsStageOver)
        {
            GetComponent<SolutionTrace>()?.ShowSolution();
        }
    }

    /// <summary>The interface's end: the stage is decided by the player (a retry or a paid skip).</summary>
    public void End() => Session.State = GameState.End;

    /// <summary>The number after the scene name's three-character prefix; 0, with a log line, when there is none.</summary>
    private int ParseStageNumber(string sceneName)
    {
        if (StageScenes.NumberOf(sceneName) is { } number)
        {
            return number;
        }
        Engine.Log.Warning("意図しないシーン名です");
        return 0;
    }

    /// <summary>The road builder's press hit the drawing surface: a stroke is being drawn.</summary>
    internal void BeginStroke()
    {
        StrokeBegun?.Invoke();
        Session.State = GameState.Drawing;
    }

    /// <summary>The road builder's release made the road: the cars start.</summary>
    internal void StartCars()
    {
        OnCarStart.Invoke();
        CarsStarted?.Invoke();
        Session.State = GameState.CarMoving;
    }

    private void PlaySound(SoundClip? clip, float volume)
    {
        if (clip is not null)
        {
            Engine.Audio.Play(clip, volume, 0f, 1f, false);
        }
    }
}
