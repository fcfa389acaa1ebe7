using Inkway.Game;
using Inkway.Platform;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Flow;

[Collection("GameStatics")]
public sealed class LoadUITests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Services that start when the test says so.</summary>
    private sealed class StartingServices : IStageServices
    {
        public bool IsInitalized { get; set; }

        public int ReviewTiming => 2;

        public bool IsOffline => false;

        public void TrackingProgress(int stageNumber, ProgressStatus status)
        {
        }

        public void ShowInterstitial(bool isWin, int progress, Action continuation) => continuation();

        public void ShowNativeReview()
        {
        }
    }

    private readonly GameRun run = new();
    private readonly List<string> calls = [];
    private readonly LoadUI loadUI;

    public LoadUITests()
    {
        loadUI = new GameObject(run.Engine, "LoadPanel").AddComponent<LoadUI>();
    }

    private Routine StartLoading() =>
        loadUI.StartRoutine(loadUI.DrawLoad(() => calls.Add("start"), () => calls.Add("update"), () => calls.Add("end")));

    private void Frames(float seconds)
    {
        for (var frame = 0; frame < (int)MathF.Round(seconds / FrameTime); frame++)
        {
            run.Engine.Frame(FrameTime);
        }
    }

    [Fact]
    public void The_panel_stays_up_for_the_minimum_time_even_when_the_services_are_ready_at_once()
    {
        StartLoading();
        Assert.Equal(["start"], calls);

        Frames(1.45f);
        Assert.DoesNotContain("end", calls);
        Assert.True(loadUI.IsLoading);

        Frames(0.1f);
        Assert.Equal("end", Assert.Single(calls, c => c is not "update" and not "start"));
        Assert.Equal("end", calls[^1]);
        Assert.False(loadUI.IsLoading);
    }

    [Fact]
    public void The_panel_waits_for_the_services_past_the_minimum_time()
    {
        var services = new StartingServices();
        StageLinks.Services = services;
        var routine = StartLoading();

        Frames(3f);
        Assert.DoesNotContain("end", calls);

        services.IsInitalized = true;
        run.Engine.Frame(FrameTime);
        Assert.Equal("end", calls[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Missing_callbacks_are_skipped()
    {
        var routine = loadUI.StartRoutine(loadUI.DrawLoad(null, null, null));

        Frames(2f);

        Assert.True(routine.IsDone);
    }
}
