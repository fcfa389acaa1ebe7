/*
 * Checks how physical keys and stick tilts become the engine's input. The key tests ask
 * KeyBindings which game key a keyboard key stands for, first with the defaults and then with a
 * player's own choices. The stick test passes raw tilts through GamepadStick.PastDeadZone.
 */
using System.Numerics;
using Inkway.Desktop.Window;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Tests.Desktop;

public class KeyBindingsTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.R, Key.R)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.W, Key.Up)]
    [InlineData(KeyboardKey.S, Key.Down)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.D, Key.Right)]
    [InlineData(KeyboardKey.RightShift, Key.Shift)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.Delete, Key.Delete)]
    [InlineData(KeyboardKey.Backspace, Key.Delete)]
    [InlineData(KeyboardKey.G, Key.Grid)]
    [InlineData(KeyboardKey.M, Key.Mirror)]
    [InlineData(KeyboardKey.P, Key.Prove)]
    public void The_keys_the_game_answers_to_reach_the_engine(KeyboardKey pressed, Key expected) =>
        Assert.Equal(expected, KeyBindings.Default.Of(pressed));

    /// <summary>
    /// Ctrl alone is no game key; KeyFeed.EditorChord is given it as a separate flag.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Q)]
    [InlineData(KeyboardKey.F10)]
    [InlineData(KeyboardKey.LeftControl)]
    public void Other_keys_go_nowhere(KeyboardKey pressed) => Assert.Null(KeyBindings.Default.Of(pressed));

    [Fact]
    public void A_chosen_key_leaves_the_game_key_that_had_it_by_default_and_the_others_keep_theirs()
    {
        // D belongs to Right by default, so giving it to Space leaves Right with only its arrow
        // key. A chosen list replaces the default one instead of adding to it: Space loses the
        // space bar, and Left loses A once it has J.
        var bindings = new KeyBindings(new Dictionary<Key, KeyboardKey[]> { [Key.Space] = [KeyboardKey.D], [Key.Left] = [KeyboardKey.J] });

        Assert.Equal(Key.Space, bindings.Of(KeyboardKey.D));
        Assert.Null(bindings.Of(KeyboardKey.Space));
        Assert.Equal([KeyboardKey.Right], bindings.KeysOf(Key.Right));
        Assert.Equal([KeyboardKey.J], bindings.KeysOf(Key.Left));
        Assert.Null(bindings.Of(KeyboardKey.A));
        Assert.Equal(Key.Up, bindings.Of(KeyboardKey.W));
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with the rest stretched to full range: 0.6 gives (0.6 -
    /// 0.2) / (1 - 0.2) = 0.5. A tilt of exactly 0.2 is still at rest, a corner tilt is capped at
    /// length 1, and NaN counts as rest.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Tilts => new()
    {
        { new Vector2(0.1f, -0.15f), Vector2.Zero },
        { new Vector2(0.2f, 0f), Vector2.Zero },
        { new Vector2(0.6f, 0f), new Vector2(0.5f, 0f) },
        { new Vector2(0f, -1f), new Vector2(0f, -1f) },
        { new Vector2(1f, 1f), new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)) },
        { new Vector2(float.NaN, 0f), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void A_stick_inside_its_dead_zone_is_at_rest_and_past_it_counts_from_the_zone_s_edge(Vector2 raw, Vector2 expected)
    {
        var read = GamepadStick.PastDeadZone(raw);

        Assert.Equal(expected.X, read.X, 1e-4f);
        Assert.Equal(expected.Y, read.Y, 1e-4f);
    }
}
