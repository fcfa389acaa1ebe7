/*
 * Checks how AppPlatform turns a backend's asynchronous dependency check into an operation that
 * finishes during a game frame. A test starts the check, lets the backend answer or fail, runs a
 * frame, and only then reads the result. The last test uses the backend that ServiceRun supplies
 * by default.
 */
using Inkway.Services;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

public sealed class AppPlatformTests
{
    [Fact]
    public async Task The_check_finishes_on_the_game_thread_at_the_frame_after_the_backend_answered()
    {
        var backend = new ScriptedAppPlatform();
        var run = new ServiceRun(new ServiceBackends { AppPlatform = _ => backend });
        var check = run.Services.AppPlatform.CheckAndFixDependencies();
        var finishedOn = 0;
        check.Completed += () => finishedOn = Environment.CurrentManagedThreadId;

        await Task.Run(() => backend.Finish(new DependencyStatus(2, "missing: the font")));
        Assert.False(check.IsDone);
        var gameThread = Environment.CurrentManagedThreadId;
        run.Frame();

        Assert.True(check.IsDone);
        Assert.Equal(gameThread, finishedOn);
        Assert.Equal("2 (missing: the font)", check.Result.ToString());
    }

    /// <summary>
    /// Covers both ways a backend can fail: with a task that is already faulted, and with an
    /// exception thrown before there is any task. Both must end in a status, not in an exception
    /// for the game.
    /// </summary>
    public static TheoryData<Func<Task<DependencyStatus>>> FaultyChecks => new()
    {
        () => Task.FromException<DependencyStatus>(new IOException("disk gone")),
        () => throw new IOException("disk gone"),
    };

    [Theory]
    [MemberData(nameof(FaultyChecks))]
    public void A_check_that_fails_with_a_fault_finishes_with_a_status_naming_it(Func<Task<DependencyStatus>> check)
    {
        var run = new ServiceRun(new ServiceBackends { AppPlatform = _ => new FaultyAppPlatform(check) });

        var operation = run.Services.AppPlatform.CheckAndFixDependencies();
        run.Frame();

        Assert.Equal(AppPlatform.CheckFaultCode, operation.Result.Code);
        Assert.Contains("disk gone", operation.Result.ToString(), StringComparison.Ordinal);
        Assert.False(operation.Result.IsAvailable);
    }

    [Fact]
    public void The_hosts_check_finds_the_scene_list_and_names_what_is_missing()
    {
        var run = new ServiceRun();
        var empty = run.Services.AppPlatform.CheckAndFixDependencies();
        run.Frame();
        // Only a check started after this sees the scene list; the finished first operation keeps
        // its "missing" result, which is compared below.
        run.Engine.Scenes.Source = new Inkway.Tests.Game.Progress.StageList(2);
        var full = run.Services.AppPlatform.CheckAndFixDependencies();
        run.Frame();

        Assert.Equal(new DependencyStatus(1, "missing: the scene list"), empty.Result);
        Assert.Equal(DependencyStatus.Available, full.Result);
        Assert.Equal("Inkway", run.Services.AppPlatform.DefaultInstance.Name);
    }

    /// <summary>
    /// Runs the delegate when the check is requested, so a throwing one throws inside the backend
    /// call and not during set-up.
    /// </summary>
    private sealed class FaultyAppPlatform(Func<Task<DependencyStatus>> check) : IAppPlatformBackend
    {
        public AppInstance DefaultInstance { get; } = new("faulty");

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check();
    }
}
