/*
 * Checks when routines resume, which clock each wait follows and what ends a routine. Small
 * iterators yield one kind of wait or write to the Host's log, and the tests advance the engine
 * frame by frame and look at the log or at IsDone. StartRoutine runs the iterator up to its first
 * yield before it returns; from then on only frames move it forward.
 */
using System.Collections;
using Inkway.Platform.Core;
using Inkway.Platform.Time;

namespace Inkway.Tests.Platform.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = [];
    }

    /// <summary>
    /// Logs the frame count at each stage, which shows the frame in which every wait ended.
    /// </summary>
    private static IEnumerator Steps(Host host, bool flagSource)
    {
        host.Log.Add($"begin {host.Engine.Time.FrameCount}");
        yield return null;
        host.Log.Add($"frame {host.Engine.Time.FrameCount}");
        yield return new WaitForSeconds(0.1f);
        host.Log.Add($"seconds {host.Engine.Time.FrameCount}");
        // Yielding another iterator runs it as part of this routine, and the outer one goes on
        // only when the inner one has finished.
        yield return Nested(host);
        host.Log.Add("after nested");
        _ = flagSource;
    }

    private static IEnumerator Nested(Host host)
    {
        host.Log.Add("nested");
        yield return null;
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_resumes_after_updates()
    {
        var engine = TestEngine.Create();
        var host = new GameObject(engine, "host").AddComponent<Host>();
        host.StartRoutine(Steps(host, false));
        Assert.Equal(["begin 0"], host.Log);

        engine.Frame(0.02f);
        // FrameCount is still 0 during the first frame, since it counts the frames completed
        // before.
        Assert.Equal("frame 0", host.Log[^1]);

        // 0.1 s of scaled time at 0.02 s a frame: five more frames
        for (var i = 0; i < 4; i++)
        {
            engine.Frame(0.02f);
            Assert.Equal("frame 0", host.Log[^1]);
        }
        engine.Frame(0.02f);
        // The wait begins in frame 0 and ends after 5 x 0.02 s, in frame 5. The nested routine
        // starts in that same resume, but its own yield holds back "after nested" until the next
        // frame.
        Assert.Equal(["seconds 5", "nested"], host.Log[^2..]);
        engine.Frame(0.02f);
        Assert.Equal("after nested", host.Log[^1]);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_scaled_waits_do_not()
    {
        var engine = TestEngine.Create();
        var host = new GameObject(engine, "host").AddComponent<Host>();
        // With a scale of 0 the scaled clock stands still, so that wait cannot end however many
        // frames run.
        engine.Time.TimeScale = 0f;
        var real = host.StartRoutine(Wait(new WaitForSecondsRealtime(0.05f)));
        var scaled = host.StartRoutine(Wait(new WaitForSeconds(0.05f)));
        engine.Steps(4);
        Assert.True(real.IsDone);
        Assert.False(scaled.IsDone);
    }

    [Fact]
    public void Conditions_and_fixed_step_waits_resume_when_due()
    {
        var engine = TestEngine.Create();
        var host = new GameObject(engine, "host").AddComponent<Host>();
        var open = false;
        var until = host.StartRoutine(Wait(new WaitUntil(() => open)));
        var fixedStep = host.StartRoutine(Wait(new WaitForFixedUpdate()));
        engine.Frame(0.01f); // no physics step this frame
        Assert.False(fixedStep.IsDone);
        engine.Frame(0.01f);
        // The two frames of 0.01 s add up to 0.02 s, when the first physics step falls due.
        Assert.True(fixedStep.IsDone);
        Assert.False(until.IsDone);
        // The condition is tested again during a frame, so setting it does not finish the routine
        // by itself.
        open = true;
        engine.Frame(0.01f);
        Assert.True(until.IsDone);
    }

    [Fact]
    public void Routines_stop_with_their_owner()
    {
        var engine = TestEngine.Create();
        var host = new GameObject(engine, "host").AddComponent<Host>();
        var forever = host.StartRoutine(Forever(host));
        engine.Steps(2);
        host.GameObject.SetActive(false);
        // Deactivating ends the routine at once, without a frame. Switching the object on again
        // does not revive it, so the log stops growing.
        Assert.True(forever.IsDone);
        var count = host.Log.Count;
        host.GameObject.SetActive(true);
        engine.Steps(2);
        Assert.Equal(count, host.Log.Count);

        var second = host.StartRoutine(Forever(host));
        engine.Destroy(host.GameObject);
        // Destruction waits for the frame, and the routine ends with its owner there.
        engine.Frame(0.02f);
        Assert.True(second.IsDone);
        Assert.Equal(0, engine.Routines.Count);
    }

    /// <summary>
    /// Yields a single wait and ends, so IsDone turns true exactly when that wait is over.
    /// </summary>
    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Never ends by itself, so a finished routine in the test proves that the engine stopped it.
    /// </summary>
    private static IEnumerator Forever(Host host)
    {
        while (true)
        {
            host.Log.Add("tick");
            yield return null;
        }
    }
}
