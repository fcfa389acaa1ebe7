using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>One of the game's keys as the settings name it, with the keyboard keys it has unless the player binds others.</summary>
public sealed record KeyAction(string Name, Key Key, IReadOnlyList<KeyboardKey> Defaults);

/// <summary>
/// Which keyboard keys stand for each of the game's keys: the defaults, or those the player chose
/// in the settings. A keyboard key stands for one game key at most.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The game's keys by the names the settings use, in the order the README lists them.</summary>
    public static readonly IReadOnlyList<KeyAction> Actions =
    [
        new("up", Key.Up, [KeyboardKey.Up, KeyboardKey.W]),
        new("down", Key.Down, [KeyboardKey.Down, KeyboardKey.S]),
        new("left", Key.Left, [KeyboardKey.Left, KeyboardKey.A]),
        new("right", Key.Right, [KeyboardKey.Right, KeyboardKey.D]),
        new("fine", Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        new("draw", Key.Space, [KeyboardKey.Space]),
        new("continue", Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        new("back", Key.Escape, [KeyboardKey.Escape]),
        new("retry", Key.R, [KeyboardKey.R]),
        new("fullScreen", Key.F11, [KeyboardKey.F11]),
        new("debugPanel", Key.F12, [KeyboardKey.F12]),
        new("nextControl", Key.Tab, [KeyboardKey.Tab]),
        new("delete", Key.Delete, [KeyboardKey.Delete, KeyboardKey.Backspace]),
        new("grid", Key.Grid, [KeyboardKey.G]),
        new("mirror", Key.Mirror, [KeyboardKey.M]),
        new("prove", Key.Prove, [KeyboardKey.P]),
    ];

    private readonly Dictionary<KeyboardKey, Key> byKeyboard = [];
    private readonly Dictionary<Key, KeyboardKey[]> byKey = [];

    /// <param name="chosen">the keyboard keys the player chose for some of the game's keys; the others keep their defaults, less any key chosen for another</param>
    public KeyBindings(IReadOnlyDictionary<Key, KeyboardKey[]>? chosen = null)
    {
        chosen ??= new Dictionary<Key, KeyboardKey[]>();
        var taken = chosen.Values.SelectMany(keys => keys).ToHashSet();
        foreach (var action in Actions)
        {
            var keys = chosen.TryGetValue(action.Key, out var own) ? own : [.. action.Defaults.Where(k => !taken.Contains(k))];
            byKey[action.Key] = keys;
            foreach (var keyboardKey in keys)
            {
                byKeyboard[keyboardKey] = action.Key;
            }
        }
    }

    public static KeyBindings Default { get; } = new();

    /// <summary>The game's key a keyboard key stands for, or null for a key the game does not answer to.</summary>
    public Key? Of(KeyboardKey key) => byKeyboard.TryGetValue(key, out var bound) ? bound : null;

    /// <summary>The keyboard keys that stand for the game's key (none for a gamepad button).</summary>
    public IReadOnlyList<KeyboardKey> KeysOf(Key key) => byKey.TryGetValue(key, out var keys) ? keys : [];
}
