/*
 * Runs LoadUI.DrawLoad as a routine and checks when its start, update and end callbacks arrive.
 * The end needs two things: a minimum display time must have passed and the services must be
 * ready. Each callback appends its name to calls, so the list shows both order and count.
 */
using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Tests.Game.Services;

namespace Inkway.Tests.Game.Flow;

public sealed class LoadUITests : IDisposable
{
    private readonly ServicesRun run = new();
    private readonly List<string> calls = [];
    private readonly LoadUI loadUI;

    public LoadUITests()
    {
        loadUI = new GameObject(run.Engine, "LoadPanel").AddComponent<LoadUI>();
    }

    public void Dispose() => run.Dispose();

    private Routine StartLoading() =>
        loadUI.StartRoutine(loadUI.DrawLoad(() => calls.Add("start"), () => calls.Add("update"), () => calls.Add("end")));

    [Fact]
    public void The_panel_stays_up_for_the_minimum_time_even_when_the_services_are_ready_at_once()
    {
        run.StartUp();
        StartLoading();
        // No frame has been run, so the start callback has to come from within StartRoutine
        // itself.
        Assert.Equal(["start"], calls);

        run.Seconds(1.25f);
        Assert.DoesNotContain("end", calls);
        Assert.True(loadUI.IsLoading);

        // The end is absent at 1.25 s and present at 1.75 s, so the minimum time must stay between
        // those two.
        run.Seconds(0.5f);
        // With start and update filtered out, exactly one entry may remain, which also proves that
        // the end is not called twice.
        Assert.Equal("end", Assert.Single(calls, c => c is not "update" and not "start"));
        Assert.Equal("end", calls[^1]);
        Assert.False(loadUI.IsLoading);
    }

    [Fact]
    public void The_panel_waits_for_the_services_past_the_minimum_time()
    {
        // The services exist but are not ready, because the ads have not been started. Three
        // seconds is well past the minimum time, so only readiness can hold the panel up.
        SDKManager.Create(run.Engine);
        var routine = StartLoading();

        run.Seconds(3f);
        Assert.DoesNotContain("end", calls);

        run.StartAds("");
        run.Frame(10);
        Assert.True(run.Sdk.IsInitalized);
        Assert.Equal("end", calls[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Missing_callbacks_are_skipped()
    {
        run.StartUp();
        // The routine must still reach its end when all three callbacks are null.
        var routine = loadUI.StartRoutine(loadUI.DrawLoad(null, null, null));

        run.Seconds(2f);

        Assert.True(routine.IsDone);
    }
}
