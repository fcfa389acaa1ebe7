/*
 * Runs one or two engines on the same thread and checks whose state is read. Static names such as
 * DataManager and GameManager speak for the engine that was last entered or stepped, while a
 * component reads the session of the engine that owns it. The tests write through the static
 * names, switch engines with Enter or Frame, and compare what each side then sees.
 */
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Flow;

/// <summary>One game session per engine: the design's static names follow the engine whose code runs, and a start-up begins from nothing.</summary>
public sealed class GameSessionTests
{
    private sealed class SessionProbe : Component
    {
        /// <summary>
        /// The engine fills this field when the component is added. It stays null when the engine
        /// has no session to offer.
        /// </summary>
        [FromEngine]
        private readonly GameSession? session = null;

        public GameSession? SeenInAwake { get; private set; }

        /// <summary>
        /// Copying the field here records its value at wake time, so an injection that came later
        /// would show up as null.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = session;
    }

    private sealed class StageOverProbe : SessionComponent
    {
        public bool StageOver => Session.IsStageOver;
    }

    [Fact]
    public void Two_games_side_by_side_keep_their_own_record_and_stage_state()
    {
        var first = new GameRun();
        var second = new GameRun();
        // The second game was created last, so the first has to be entered before values are
        // written to its record.
        first.Engine.Enter();
        DataManager.Load();
        DataManager.AddMoney(30);
        GameManager.failCnt = 2;

        second.Engine.Enter();
        DataManager.Load();
        Assert.Equal(0, DataManager.GetMoney());
        Assert.Equal(0, GameManager.failCnt);

        first.Engine.Frame(0.02f); // a frame of the first game makes it the one the names speak of
        Assert.Equal(30, DataManager.GetMoney());
        Assert.Equal(2, GameManager.failCnt);
        Assert.NotSame(GameSession.Of(first.Engine), GameSession.Of(second.Engine));
    }

    [Fact]
    public void A_start_up_begins_from_nothing_and_keeps_the_engines_services()
    {
        var run = new GameRun();
        // These values stand for leftovers of an earlier game. Connect must clear all three, yet
        // keep the same SDKManager instance.
        GameManager.failCnt = 3;
        GameManager.gameState = GameState.End;
        Coin.pitch = 2f;
        var services = SDKManager.Instance;

        GameStartup.Connect(run.Engine);

        Assert.Equal(0, GameManager.failCnt);
        Assert.False(GameManager.IsGameEnd);
        Assert.Equal(1f, Coin.pitch);
        Assert.NotNull(services);
        Assert.Same(services, SDKManager.Instance);
    }

    [Fact]
    public void A_component_gets_its_engines_session_before_it_wakes()
    {
        var run = new GameRun();

        var probe = new GameObject(run.Engine, "probe").AddComponent<SessionProbe>();

        Assert.Same(GameSession.Of(run.Engine), probe.SeenInAwake);
        // An engine made without a game has no session, and the component still wakes normally.
        Assert.Null(new GameObject(TestEngine.Create(), "alone").AddComponent<SessionProbe>().SeenInAwake);
    }

    [Fact]
    public void A_game_component_reads_its_own_game_while_another_engine_runs_on_the_thread()
    {
        var first = new GameRun();
        var second = new GameRun();
        var probe = new GameObject(first.Engine, "probe").AddComponent<StageOverProbe>();

        second.Engine.Enter();
        // The write lands in the second game's session, because that engine was just entered. The
        // probe belongs to the first, so it must not see the end state.
        GameManager.gameState = GameState.End;

        Assert.True(GameManager.IsGameEnd);
        Assert.False(probe.StageOver);
    }
}
