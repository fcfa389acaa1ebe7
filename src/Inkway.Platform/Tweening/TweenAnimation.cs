using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Tweening;

/// <summary>
/// A tween set up by the designer: its kind and settings live in content. It animates its own
/// object's transform, or for colour and opacity the first colour or opacity target on its object.
/// It plays on Start unless <see cref="AutoPlay"/> is off; other code may also just read its
/// settings and never play it.
/// </summary>
public sealed class TweenAnimation : Component
{
    private float duration = 1f;
    private float delay;
    private int loops = 1;
    private int vibrato = 10;
    private float elasticity = 1f;
    private Tween? tween;

    public TweenAnimationType AnimationType { get; set; }

    /// <summary>The end position, Euler angles in degrees, scale or punch; for Fade only x counts.</summary>
    public Vector3 EndValue { get; set; }

    /// <summary>The end colour of a Color animation.</summary>
    public Color EndColor { get; set; } = Color.White;

    public float Duration
    {
        get => duration;
        set => duration = TweenArguments.Seconds(value, nameof(Duration));
    }

    public float Delay
    {
        get => delay;
        set => delay = TweenArguments.Seconds(value, nameof(Delay));
    }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Cycles to play; -1 for ever.</summary>
    public int Loops
    {
        get => loops;
        set => loops = TweenArguments.Loops(value);
    }

    public LoopType LoopType { get; set; }

    /// <summary>The end value is an offset from where the object stands when the tween starts playing.</summary>
    public bool IsRelative { get; set; }

    public bool AutoPlay { get; set; } = true;

    /// <summary>When false a finished animation stays ready to be restarted.</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>Swings of a PunchScale animation.</summary>
    public int Vibrato
    {
        get => vibrato;
        set => vibrato = TweenArguments.Vibrato(value);
    }

    /// <summary>How far a PunchScale animation swings back past the start, 0 to 1.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = TweenArguments.Elasticity(value);
    }

    /// <summary>Raised when the animation completes.</summary>
    public CallbackList OnComplete { get; } = new();

    /// <summary>Starts the animation from where the object stands now; a running one restarts instead.</summary>
    public void Play()
    {
        if (tween is { IsActive: true })
        {
            tween.Restart();
            return;
        }
        tween = CreateTween()
            .SetDelay(Delay)
            .SetEase(Ease)
            .SetLoops(Loops, LoopType)
            .SetRelative(IsRelative)
            .SetAutoKill(AutoKill)
            .OnComplete(OnComplete.Invoke);
    }

    /// <summary>Plays again from the beginning (plays it when it has not been played yet).</summary>
    public void Restart() => Play();

    /// <summary>Stops the animation where it is, or with <paramref name="complete"/> at its end (raising OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        tween?.Kill(complete);
        tween = null;
    }

    public void Pause() => tween?.Pause();

    protected internal override void Start()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    /// <summary>A removed animation no longer drives its object.</summary>
    protected internal override void OnDestroy() => Kill();

    private Tween CreateTween()
    {
        var tweens = Engine.Tweens;
        return AnimationType switch
        {
            TweenAnimationType.Move => tweens.Move(Transform, EndValue, Duration),
            TweenAnimationType.LocalMove => tweens.LocalMove(Transform, EndValue, Duration),
            TweenAnimationType.Rotate => tweens.Rotate(Transform, EndValue, Duration),
            TweenAnimationType.LocalRotate => tweens.LocalRotate(Transform, EndValue, Duration),
            TweenAnimationType.Scale => tweens.Scale(Transform, EndValue, Duration),
            TweenAnimationType.PunchScale => tweens.PunchScale(Transform, EndValue, Duration, Vibrato, Elasticity),
            TweenAnimationType.Color => tweens.Color(TargetOnObject<IColorTarget>("colour"), EndColor, Duration),
            TweenAnimationType.Fade => tweens.Fade(TargetOnObject<IAlphaTarget>("opacity"), EndValue.X, Duration),
            _ => throw new InvalidOperationException($"tween animation on \"{Name}\" has an unknown kind {AnimationType}"),
        };
    }

    private T TargetOnObject<T>(string what) where T : class =>
        GetComponent<T>()
        ?? throw new InvalidOperationException($"tween animation on \"{Name}\" animates {AnimationType} but its object has no {what} target");
}
