using Inkway.Desktop;
using Inkway.Desktop.Launch;
using Inkway.Game.Stage;
using Inkway.Platform.Core;

namespace Inkway.Tests.Desktop;

public class CodeWarmUpTests
{
    // the warm-up runs on a thread of its own, where a fault would end the program
    [Fact]
    public void The_game_code_is_compiled_ahead_without_a_fault()
    {
        var prepared = CodeWarmUp.Prepare(Program.GameCode);

        Assert.InRange(prepared, 1, int.MaxValue);
    }

    [Fact]
    public void The_warm_up_takes_the_game_the_engine_and_the_physics_step_but_not_the_physics_library_s_serialisers()
    {
        var names = Program.GameCode.Select(type => type.FullName).ToHashSet();

        Assert.Contains(typeof(GameManager).FullName, names);
        Assert.Contains(typeof(Engine).FullName, names);
        Assert.Contains(typeof(Program).FullName, names);
        Assert.Contains("nkast.Aether.Physics2D.Dynamics.World", names);
        Assert.Contains("nkast.Aether.Physics2D.Collision.Collision", names);
        // compiling them would load the XML library for nothing
        Assert.DoesNotContain("nkast.Aether.Physics2D.Common.WorldXmlSerializer", names);
    }

    // the rehearsal runs right after the window's first frame, where a fault would stop the game
    [Fact]
    public void The_physics_rehearsal_drops_its_road_without_a_fault() => PhysicsRehearsal.Run();

    // a one-frame run closes straight after the rehearsal: its closing save must still find the game
    [Fact]
    public void After_the_rehearsal_the_thread_s_engine_is_the_game_s_again()
    {
        var game = new Engine();
        game.Enter();

        PhysicsRehearsal.Run();

        Assert.Same(game, Engine.OnThisThread);
    }
}
