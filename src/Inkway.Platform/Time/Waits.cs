using Inkway.Platform.Core;
namespace Inkway.Platform.Time;

/// <summary>Something a routine can yield to wait on. A routine yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>True while the routine must keep waiting; called once per frame.</summary>
    internal abstract bool KeepWaiting(Engine engine);

    /// <summary>Frame times are floats: a wait that is due within this margin is over.</summary>
    protected const float TimeEpsilon = 1e-5f;

    /// <summary>Called when a routine yields this wait.</summary>
    internal virtual void Begin(Engine engine) { }
}

/// <summary>Waits the given seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private float until;

    internal override void Begin(Engine engine) => until = engine.Time.Time + seconds;

    internal override bool KeepWaiting(Engine engine) => engine.Time.Time < until - TimeEpsilon;
}

/// <summary>Waits the given seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private float until;

    internal override void Begin(Engine engine) => until = engine.Time.UnscaledTime + seconds;

    internal override bool KeepWaiting(Engine engine) => engine.Time.UnscaledTime < until - TimeEpsilon;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool KeepWaiting(Engine engine) => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override bool KeepWaiting(Engine engine) => condition();
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : Wait
{
    internal override bool KeepWaiting(Engine engine) => false;
}
