using System.Collections;
using Inkway.Platform.Core;

namespace Inkway.Platform.Time;

/// <summary>A resumable routine owned by a component; yields null, a <see cref="Wait"/>, another routine or an enumerator.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal void Finish() => IsDone = true;

    /// <summary>Runs the routine to its next yield; returns false when it has ended.</summary>
    internal bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    Waiting = top.Current;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>Runs every routine: started at once up to their first yield, then resumed once a frame after Update.</summary>
public sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> routines = [];

    /// <summary>The routines one resume pass visits, kept from pass to pass: routines started during the pass wait for the next.</summary>
    private readonly List<Routine> resuming = [];

    internal RoutineRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => routines.Count;

    /// <summary>Every resume of a routine so far: a window redraws when it moves on.</summary>
    public long Resumes { get; private set; }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            engine.Log.Warning($"routine not started: \"{owner.Name}\" is inactive");
            routine.Finish();
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.Finish();
        routines.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Finish();
                routines.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes the routines waiting for the physics step that just ran.</summary>
    internal void ResumeAfterFixedStep() => Resume(fixedStep: true);

    /// <summary>Resumes every other routine whose wait is over.</summary>
    internal void ResumeAfterUpdate() => Resume(fixedStep: false);

    private void Resume(bool fixedStep)
    {
        if (routines.Count == 0)
        {
            return;
        }
        resuming.AddRange(routines);
        try
        {
            foreach (var r in resuming)
            {
                if (IsDue(r, fixedStep))
                {
                    Advance(r);
                }
            }
        }
        finally
        {
            resuming.Clear();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsDue(Routine r, bool fixedStep) => !r.IsDone
        && (r.Waiting is WaitForFixedUpdate) == fixedStep
        && r.Waiting is not Routine { IsDone: false }
        && !(r.Waiting is Wait wait && wait.KeepWaiting(engine));

    private void Advance(Routine r)
    {
        Resumes++;
        try
        {
            if (!r.Step())
            {
                r.Finish();
            }
            else if (r.Waiting is Wait wait)
            {
                wait.Begin(engine);
            }
        }
        catch (Exception e) when (!engine.RethrowComponentFaults)
        {
            r.Finish();
            engine.Log.Error($"routine of {r.Owner.GetType().Name} on \"{r.Owner.Name}\" failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
