using Inkway.Platform.Core;
namespace Inkway.Platform.Tweening;

/// <summary>
/// One animation of a value over time, made by <see cref="TweenEngine"/>. It waits its delay, then
/// starts playing: it reads the value where it stands (so a tween made early still starts from the
/// right place), calls OnStart and moves the value towards the end value with its ease, cycle after
/// cycle. Configure it with the fluent setters right after making it; they return the tween.
/// A tween whose object is destroyed is dropped silently, without callbacks.
/// </summary>
public sealed class Tween
{
    /// <summary>Frame times are floats: a step that is due within this margin is over.</summary>
    private const float TimeEpsilon = 1e-5f;

    private readonly ITweenTrack? track;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private float delayElapsed;
    private bool captured;
    private bool started;
    private bool paused;
    private bool killed;

    /// <summary>Counts restarts, so an update notices when a callback restarted the tween under it.</summary>
    private int runs;

    internal Tween(ITweenTrack? track, float duration, object? target, GameObject? link)
    {
        this.track = track;
        Duration = TweenArguments.Seconds(duration, nameof(duration));
        Target = target;
        Link = link;
    }

    /// <summary>Seconds of one cycle, delay not counted.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many cycles it plays; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Counts real time, so the time scale neither slows nor stops it.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>A finished tween dies unless this is false; then it can be restarted.</summary>
    public bool AutoKill { get; private set; } = true;

    /// <summary>What it animates (a transform, a colour or opacity target), or null.</summary>
    public object? Target { get; }

    /// <summary>The object whose destruction kills the tween silently, or null.</summary>
    public GameObject? Link { get; private set; }

    /// <summary>Neither killed nor dropped with its object.</summary>
    public bool IsActive => !killed && !IsLinkBroken;

    /// <summary>Active, not paused and not yet complete (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !paused && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played in the current cycle.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How far through the current cycle, 0 to 1.</summary>
    public float ElapsedPercentage => Duration > 0f ? Elapsed / Duration : IsComplete ? 1f : 0f;

    public int CompletedLoops { get; private set; }

    private bool IsLinkBroken => (Link?.IsDestroyed ?? false) || Target is Component { IsDestroyed: true };

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float delay)
    {
        Delay = TweenArguments.Seconds(delay, nameof(delay));
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1: for ever) of the given kind.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = TweenArguments.Loops(loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>With true the tween counts real time and ignores the time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Ties the tween to an object: when it is destroyed the tween dies silently.</summary>
    public Tween SetLink(GameObject link)
    {
        ArgumentNullException.ThrowIfNull(link);
        Link = link;
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    /// <summary>Called when it starts playing, after its delay (again after a restart). Replaces an earlier one.</summary>
    public Tween OnStart(Action callback) => Set(ref onStart, callback);

    /// <summary>Called after every update that moved the value. Replaces an earlier one.</summary>
    public Tween OnUpdate(Action callback) => Set(ref onUpdate, callback);

    /// <summary>Called at the end of every cycle, the last one included. Replaces an earlier one.</summary>
    public Tween OnStepComplete(Action callback) => Set(ref onStepComplete, callback);

    /// <summary>Called once when the last cycle ends, or when it is killed with completion. Replaces an earlier one.</summary>
    public Tween OnComplete(Action callback) => Set(ref onComplete, callback);

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>
    /// Plays again from the beginning: back to the start value at once (when it had started), then
    /// its delay and OnStart again. A killed tween stays dead.
    /// </summary>
    public void Restart()
    {
        if (!IsActive)
        {
            return;
        }
        runs++;
        Elapsed = 0f;
        CompletedLoops = 0;
        delayElapsed = 0f;
        started = false;
        paused = false;
        IsComplete = false;
        if (captured)
        {
            ApplyCurrent();
        }
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> the value jumps to its end value
    /// first and OnComplete is called; without it the value stays where it is and no callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }
        killed = true;
        if (complete && !IsComplete && !IsLinkBroken)
        {
            JumpToEnd();
            onComplete?.Invoke();
        }
    }

    /// <summary>False for a delayed call, which only waits.</summary>
    internal bool MovesValue => track is not null;

    internal bool Concerns(object target) => ReferenceEquals(Target, target) || ReferenceEquals(Link, target);

    /// <summary>One frame: the delay first, then the cycles, with the delta of its own clock.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying)
        {
            return;
        }
        var delta = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (!started)
        {
            delayElapsed += delta;
            if (delayElapsed < Delay - TimeEpsilon)
            {
                return;
            }
            delta = MathF.Max(0f, delayElapsed - Delay);
            var run = runs;
            BeginPlaying();
            if (!IsPlaying || Interrupted(run))
            {
                return;
            }
        }
        Elapsed += delta;
        RunCycles();
    }

    private Tween Set(ref Action? slot, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        slot = callback;
        return this;
    }

    private void BeginPlaying()
    {
        started = true;
        CaptureOnce();
        onStart?.Invoke();
    }

    /// <summary>The start value is read once, when the tween first starts playing; restarts reuse it.</summary>
    private void CaptureOnce()
    {
        if (captured)
        {
            return;
        }
        captured = true;
        track?.Capture(IsRelative);
    }

    /// <summary>Ends every cycle the elapsed time has run through, then writes the value of the current one.</summary>
    private void RunCycles()
    {
        var run = runs;
        while (Elapsed >= Duration - TimeEpsilon)
        {
            var leftover = MathF.Max(0f, Elapsed - Duration);
            Elapsed = Duration;
            ApplyCurrent();
            onUpdate?.Invoke();
            if (Interrupted(run))
            {
                return;
            }
            CompletedLoops++;
            onStepComplete?.Invoke();
            if (Interrupted(run))
            {
                return;
            }
            if (Loops != TweenArguments.EndlessLoops && CompletedLoops >= Loops)
            {
                Finish();
                return;
            }
            Elapsed = leftover;
            if (!IsPlaying || Duration <= TimeEpsilon)
            {
                // a cycle of no length ends once per update, so endless ones cannot spin
                return;
            }
        }
        ApplyCurrent();
        onUpdate?.Invoke();
    }

    /// <summary>A callback killed or restarted the tween: the update in progress stops there.</summary>
    private bool Interrupted(int run) => !IsActive || run != runs;

    private void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
        if (IsComplete && AutoKill)
        {
            killed = true;
        }
    }

    /// <summary>The value of the last cycle's end (of the current cycle for endless loops).</summary>
    private void JumpToEnd()
    {
        CaptureOnce();
        if (Loops != TweenArguments.EndlessLoops)
        {
            CompletedLoops = Loops - 1;
        }
        Elapsed = Duration;
        ApplyCurrent();
        CompletedLoops++;
        IsComplete = true;
    }

    private void ApplyCurrent()
    {
        var fraction = Duration > 0f ? MathUtil.Clamp01(Elapsed / Duration) : 1f;
        var backwards = LoopType == LoopType.Yoyo && CompletedLoops % 2 == 1;
        var eased = Easing.Evaluate(Ease, backwards ? 1f - fraction : fraction);
        track?.Apply(eased, LoopType == LoopType.Incremental ? CompletedLoops : 0);
    }
}
