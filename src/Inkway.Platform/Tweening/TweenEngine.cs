using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Tweening;

/// <summary>
/// Makes and runs every tween and delayed call. Tweens update once a frame, in the order they were
/// made, after the components' Update. A tween made during a frame waits for the next frame, whose
/// whole delta its first update counts. Callbacks may make or kill tweens at any time.
/// Transform and component tweens are linked to their object: destroying it kills them silently.
/// </summary>
public sealed class TweenEngine
{
    private readonly Engine engine;
    private readonly List<Tween> running = [];
    private readonly List<Tween> made = [];

    internal TweenEngine(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Moves the world position.</summary>
    public Tween Move(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, new ValueTrack<Vector3>(() => transform.Position, v => transform.Position = v, end, VectorArithmetic.Instance), duration);
    }

    public Tween LocalMove(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, new ValueTrack<Vector3>(() => transform.LocalPosition, v => transform.LocalPosition = v, end, VectorArithmetic.Instance), duration);
    }

    public Tween LocalMoveX(Transform transform, float end, float duration) =>
        LocalMoveAxis(transform, end, duration, static p => p.X, static (p, x) => p with { X = x });

    public Tween LocalMoveY(Transform transform, float end, float duration) =>
        LocalMoveAxis(transform, end, duration, static p => p.Y, static (p, y) => p with { Y = y });

    public Tween LocalMoveZ(Transform transform, float end, float duration) =>
        LocalMoveAxis(transform, end, duration, static p => p.Z, static (p, z) => p with { Z = z });

    /// <summary>Turns the world rotation to Euler angles in degrees, each axis the shorter way round (relative: by them).</summary>
    public Tween Rotate(Transform transform, Vector3 eulerEnd, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, new ValueTrack<Vector3>(() => transform.EulerAngles, v => transform.EulerAngles = v, eulerEnd, EulerArithmetic.Instance), duration);
    }

    /// <summary>Turns the local rotation to Euler angles in degrees, each axis the shorter way round (relative: by them).</summary>
    public Tween LocalRotate(Transform transform, Vector3 eulerEnd, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, new ValueTrack<Vector3>(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerEnd, EulerArithmetic.Instance), duration);
    }

    /// <summary>Turns the world rotation to a quaternion along the shorter arc.</summary>
    public Tween RotateQuaternion(Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, new ValueTrack<Quaternion>(() => transform.Rotation, v => transform.Rotation = v, end, RotationArithmetic.Instance), duration);
    }

    /// <summary>Scales the local scale.</summary>
    public Tween Scale(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return OnTransform(transform, new ValueTrack<Vector3>(() => transform.LocalScale, v => transform.LocalScale = v, end, VectorArithmetic.Instance), duration);
    }

    /// <summary>Scales the local scale to the same value on all three axes.</summary>
    public Tween Scale(Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    /// <summary>
    /// Shakes the local scale around where it stands, first towards scale + punch, in
    /// <paramref name="vibrato"/> swings that shrink to nothing; swings the other way are scaled by
    /// <paramref name="elasticity"/> (0 to 1). It ends exactly on the start scale.
    /// </summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var track = new PunchTrack(() => transform.LocalScale, v => transform.LocalScale = v, punch,
            TweenArguments.Vibrato(vibrato), TweenArguments.Elasticity(elasticity));
        return OnTransform(transform, track, duration);
    }

    /// <summary>Changes the colour of an image, text, material or sprite.</summary>
    public Tween Color(IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Make(new ValueTrack<Color>(() => target.Color, v => target.Color = v, end, ColorArithmetic.Instance), duration, target, LinkOf(target));
    }

    /// <summary>Changes the opacity (0 to 1) of an image, text or opacity group.</summary>
    public Tween Fade(IAlphaTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Make(new ValueTrack<float>(() => target.Alpha, v => target.Alpha = v, end, FloatArithmetic.Instance), duration, target, LinkOf(target));
    }

    /// <summary>Drives any number through a getter and a setter (counters); link it with <see cref="Tween.SetLink"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(new ValueTrack<float>(getter, setter, end, FloatArithmetic.Instance), duration, null, null);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds, of real time
    /// unless <paramref name="ignoreTimeScale"/> is false. It is tied to no object, so it survives
    /// scene loads: a call that belongs to a scene is linked to one of its objects with
    /// <see cref="Tween.SetLink"/> and dies with it. Kill the returned tween to cancel it.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Make(null, 0f, null, null).SetDelay(delay).SetUpdate(ignoreTimeScale).OnComplete(callback);
    }

    /// <summary>
    /// Kills every tween of <paramref name="target"/> (or linked to it, when it is an object), with
    /// or without completing them; returns how many it killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var victims = running.Concat(made).Where(t => t.IsActive && t.Concerns(target)).ToList();
        foreach (var tween in victims)
        {
            tween.Kill(complete);
        }
        return victims.Count;
    }

    /// <summary>True while a tween of <paramref name="target"/> (or linked to it) is alive and not complete.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return running.Concat(made).Any(t => t.IsActive && !t.IsComplete && t.Concerns(target));
    }

    /// <summary>Tweens made before this frame take part in its update.</summary>
    internal void BeginFrame()
    {
        running.AddRange(made);
        made.Clear();
    }

    /// <summary>
    /// Every update of a tween that ends (one that moves a value, not an endless loop or a delayed
    /// call's wait) and every tween finished, so far: a window redraws at its full rate while it
    /// moves on, and may draw endless loops alone at a lower rate.
    /// </summary>
    public long FiniteAdvances { get; private set; }

    /// <summary>Fills <paramref name="targets"/> with what the playing endless loops animate (transforms, colour and opacity targets).</summary>
    public void EndlessTargets(HashSet<object> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        targets.Clear();
        foreach (var tween in running)
        {
            if (tween.Loops == TweenArguments.EndlessLoops && tween.MovesValue && tween.IsPlaying && tween.Target is { } target)
            {
                targets.Add(target);
            }
        }
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // tweens made by callbacks during this pass land in the made list and wait for the next frame
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            try
            {
                var wasComplete = tween.IsComplete;
                tween.Advance(scaledDelta, unscaledDelta);
                if ((tween.IsComplete && !wasComplete) || (tween.IsPlaying && tween.MovesValue && tween.Loops != TweenArguments.EndlessLoops))
                {
                    FiniteAdvances++;
                }
            }
            catch (Exception e) when (!engine.RethrowComponentFaults)
            {
                tween.Kill();
                engine.Log.Error($"tween of \"{DescribeTarget(tween)}\" failed and was killed: {e.GetType().Name}: {e.Message}");
            }
        }
        running.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>The scene's objects are gone: their tweens die; unlinked ones (delayed calls) live on.</summary>
    internal void OnSceneUnloaded()
    {
        running.RemoveAll(static t => !t.IsActive);
        made.RemoveAll(static t => !t.IsActive);
    }

    private Tween LocalMoveAxis(Transform transform, float end, float duration, Func<Vector3, float> axis, Func<Vector3, float, Vector3> withAxis)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var track = new ValueTrack<float>(() => axis(transform.LocalPosition), v => transform.LocalPosition = withAxis(transform.LocalPosition, v), end, FloatArithmetic.Instance);
        return OnTransform(transform, track, duration);
    }

    private Tween OnTransform(Transform transform, ITweenTrack track, float duration) => Make(track, duration, transform, transform.GameObject);

    private Tween Make(ITweenTrack? track, float duration, object? target, GameObject? link)
    {
        var tween = new Tween(track, duration, target, link);
        made.Add(tween);
        return tween;
    }

    /// <summary>A target that is a component lives and dies with its object.</summary>
    private static GameObject? LinkOf(object target) => (target as Component)?.GameObject;

    private static string DescribeTarget(Tween tween) => tween.Link?.Name ?? tween.Target?.ToString() ?? "delayed call";
}
