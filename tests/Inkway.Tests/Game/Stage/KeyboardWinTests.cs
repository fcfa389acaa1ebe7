/*
 * Wins the shipped stage 1 once for each cursor control, by having CursorPlayer draw between two
 * screen points and stepping the host until the game ends.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Content;

namespace Inkway.Tests.Game.Stage;

/// <summary>The shipped first stage won without a mouse: only key events, or only the gamepad, reach the game.</summary>
public sealed class KeyboardWinTests
{
    [Theory]
    [InlineData(CursorControl.Keyboard)]
    [InlineData(CursorControl.Dpad)]
    [InlineData(CursorControl.Stick)]
    public void Stage_one_is_won_by_steering_the_cursor_along_its_solution_with_the_draw_key_held(CursorControl control)
    {
        using var host = ShippedReplay.NewHost(new ContentSceneSource(ShippedReplay.NewLoader()));
        Assert.True(StrokeReplay.OpenStage(host, 1), "stage 1 did not open");
        var solution = StrokeFile.Read(ShippedReplay.StrokePath("stg1"));
        // Only the first and last points of the solution are steered to, converted from world to
        // screen coordinates for the cursor.
        var ends = new[] { solution[0], solution[^1] }.Select(p => host.WorldToScreen(new Vector3(p, 0f))).ToList();

        new CursorPlayer(host, control).Draw(ends);

        Assert.Equal(GameState.CarMoving, GameManager.gameState);
        // The wait is capped at 1000 steps, so a car that gets stuck fails the test with a message
        // instead of hanging it.
        Assert.True(host.StepUntil(() => GameManager.IsGameEnd, 20 * 50), "stage 1 was not decided");
        var players = host.Engine.Objects.FindAll<Car>().Where(c => c.carType != CarType.NPC).ToList();
        Assert.All(players, car => Assert.True(car.Goal, $"{car.carType} did not reach its flag"));
        Assert.Equal(1, DataManager.GetProgress());
    }
}
