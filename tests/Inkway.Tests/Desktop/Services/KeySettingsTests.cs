/*
 * Checks how the "keys" object in settings.json becomes key bindings. Read writes an empty content
 * file and the given user file, stacks them with the environment through SettingsLoader.Layers and
 * hands the result to KeySettings.Read. Both steps log to the same memory sink, so a test can
 * check the bindings and the warnings of one read together.
 */
using Inkway.Desktop.Services;
using Inkway.Desktop.Window;
using Inkway.Platform.Device;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Tests.Desktop.Services;

/// <summary>The keys chosen in the user-data folder's settings.json, read through the layered settings as the window reads them.</summary>
public sealed class KeySettingsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkway-keys-").FullName;
    /// <summary>
    /// Unique to the test instance, so variables of the real environment or of a test running in
    /// parallel do not reach the layers.
    /// </summary>
    private readonly string prefix = $"INKWAYTEST{Guid.NewGuid():N}_";
    private readonly MemoryLogSink log = new();

    private string Content => Directory.CreateDirectory(Path.Combine(root, "content")).FullName;
    private string Data => Directory.CreateDirectory(Path.Combine(root, "data")).FullName;

    private KeyBindings Read(string userJson)
    {
        // An empty object in the content layer leaves the defaults, the user's JSON and the
        // environment as the sources of a binding.
        File.WriteAllText(Path.Combine(Content, SettingsLoader.FileName), "{}");
        File.WriteAllText(Path.Combine(Data, SettingsLoader.FileName), userJson);
        var logger = new Log(log);
        return KeySettings.Read(SettingsLoader.Layers(Content, Data, logger, prefix), logger);
    }

    /// <summary>
    /// Columns are the user file, the key pressed and the game key it should give, null meaning
    /// none. A choice replaces the whole default set: with left set to Left and J, A no longer
    /// moves left. A chosen key is also taken from its former owner: with right set to A, A means
    /// right while Left still means left. Names ignore case and surrounding spaces, as "RETRY" and
    /// " t " show.
    /// </summary>
    public static TheoryData<string, KeyboardKey, Key?> Chosen => new()
    {
        { """{ "keys": { "draw": "Z" } }""", KeyboardKey.Z, Key.Space },
        { """{ "keys": { "draw": "Z" } }""", KeyboardKey.Space, null },
        { """{ "keys": { "left": ["Left", "J"] } }""", KeyboardKey.J, Key.Left },
        { """{ "keys": { "left": ["Left", "J"] } }""", KeyboardKey.A, null },
        { """{ "keys": { "RETRY": " t " } }""", KeyboardKey.T, Key.R },
        { """{ "keys": { "fine": "LeftControl", "up": "kp8" } }""", KeyboardKey.Kp8, Key.Up },
        { """{ "keys": { "right": "A" } }""", KeyboardKey.A, Key.Right },
        { """{ "keys": { "right": "A" } }""", KeyboardKey.Left, Key.Left },
        { """{ "keys": {} }""", KeyboardKey.W, Key.Up },
    };

    [Theory]
    [MemberData(nameof(Chosen))]
    public void A_chosen_key_stands_for_its_game_key_and_leaves_the_one_that_had_it(string json, KeyboardKey pressed, Key? expected)
    {
        var bindings = Read(json);

        Assert.Equal(expected, bindings.Of(pressed));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// One bad name spoils its whole entry: ["Z", "VolumeUp"] does not bind Z, and draw keeps
    /// Space. "65" is refused although Enum.TryParse would accept a number. When two game keys
    /// claim the same key, the one already accepted keeps it, and the other falls back to its
    /// default.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { """{ "keys": "WASD" }""", "setting \"keys\" (\"WASD\") is not an object of keys; every key keeps its default" },
        { """{ "keys": { "jump": "J" } }""", "setting \"keys:jump\" is none of the game's keys (up, down, left, right, fine, draw, continue, back, retry, fullScreen, debugPanel, nextControl, delete, grid, mirror, prove); it is left out" },
        { """{ "keys": { "draw": "Spacebar" } }""", "setting \"keys:draw\" names \"Spacebar\", which is no key (the README lists the names); draw keeps Space" },
        { """{ "keys": { "draw": "65" } }""", "setting \"keys:draw\" names \"65\", which is no key (the README lists the names); draw keeps Space" },
        { """{ "keys": { "draw": ["Z", "VolumeUp"] } }""", "setting \"keys:draw\" names \"VolumeUp\", which is no key (the README lists the names); draw keeps Space" },
        { """{ "keys": { "draw": { "key": "Z" } } }""", "setting \"keys:draw\" is not a key name or a list of key names; draw keeps Space" },
        { """{ "keys": { "draw": ["Z", ["X"]] } }""", "setting \"keys:draw\" is not a key name or a list of key names; draw keeps Space" },
        { """{ "keys": { "draw": "Z", "retry": ["T", "Z"] } }""", "setting \"keys:retry\" gives Z, already chosen for draw; retry keeps R" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_bad_choice_is_left_out_with_one_line_and_its_game_key_keeps_the_default(string json, string line)
    {
        var bindings = Read(json);

        Assert.Equal(line, Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Line);
        Assert.Equal(Key.R, bindings.Of(KeyboardKey.R));
        Assert.Equal(Key.Enter, bindings.Of(KeyboardKey.Enter));
        // Exactly one of Z and Space is bound in each row. In most rows the choice for draw is
        // absent or bad, so Z is free and Space draws; in the last row draw has validly taken Z,
        // so Space is unbound.
        Assert.Equal(bindings.Of(KeyboardKey.Z) is null ? Key.Space : null, bindings.Of(KeyboardKey.Space));
    }

    [Fact]
    public void The_environment_chooses_a_key_over_the_user_file()
    {
        // The double underscore separates levels, so this variable addresses keys:draw.
        var variable = prefix + "KEYS__DRAW";
        Environment.SetEnvironmentVariable(variable, "X");
        try
        {
            var bindings = Read("""{ "keys": { "draw": "Z" } }""");

            Assert.Equal(Key.Space, bindings.Of(KeyboardKey.X));
            // The environment's choice replaces the file's instead of adding to it.
            Assert.Null(bindings.Of(KeyboardKey.Z));
        }
        finally
        {
            // Environment variables belong to the process and would outlive the test.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
