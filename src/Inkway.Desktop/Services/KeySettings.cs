using Inkway.Desktop.Window;
using Inkway.Platform.Device;
using Inkway.Platform.Input;
using Microsoft.Extensions.Configuration;
using Raylib_cs;

namespace Inkway.Desktop.Services;

/// <summary>
/// The "keys" setting: the keyboard keys the player chose for some of the game's keys, by the
/// game key's name ("draw": "Z", "left": ["Left", "J"]), read with the same rules as the other
/// settings. A name that is no game key, a value that is not a key name or a list of them, a key
/// name the game does not know, or a key already chosen for another game key is left out with
/// one log line, and that game key keeps its default keys.
/// </summary>
public static class KeySettings
{
    public const string Section = "keys";

    /// <summary>Keyboard keys a desktop keyboard has no key for, or the window never reports.</summary>
    private static readonly KeyboardKey[] NotOnADesktop = [KeyboardKey.Null, KeyboardKey.Back, KeyboardKey.Menu, KeyboardKey.VolumeUp, KeyboardKey.VolumeDown];

    private static readonly Dictionary<string, KeyboardKey> ByName = Enum.GetValues<KeyboardKey>()
        .Except(NotOnADesktop)
        .ToDictionary(key => key.ToString(), StringComparer.OrdinalIgnoreCase);

    public static KeyBindings Read(IConfiguration configuration, Log log)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(log);
        var section = configuration.GetSection(Section);
        if (section.Value is { } single)
        {
            log.Warning($"setting \"{Section}\" (\"{single}\") is not an object of keys; every key keeps its default");
            return KeyBindings.Default;
        }
        var chosen = new Dictionary<Key, KeyboardKey[]>();
        var chosenFor = new Dictionary<KeyboardKey, string>();
        foreach (var child in section.GetChildren())
        {
            var setting = $"{Section}:{child.Key}";
            var action = KeyBindings.Actions.FirstOrDefault(a => string.Equals(a.Name, child.Key, StringComparison.OrdinalIgnoreCase));
            if (action is null)
            {
                log.Warning($"setting \"{setting}\" is none of the game's keys ({string.Join(", ", KeyBindings.Actions.Select(a => a.Name))}); it is left out");
                continue;
            }
            var keeps = $"{action.Name} keeps {string.Join(" and ", action.Defaults)}";
            if (Names(child) is not { } names)
            {
                log.Warning($"setting \"{setting}\" is not a key name or a list of key names; {keeps}");
                continue;
            }
            if (names.FirstOrDefault(name => !ByName.ContainsKey(name)) is { } unknown)
            {
                log.Warning($"setting \"{setting}\" names \"{unknown}\", which is no key (the README lists the names); {keeps}");
                continue;
            }
            var keys = names.Select(name => ByName[name]).Distinct().ToArray();
            if (Array.Find(keys, chosenFor.ContainsKey) is var shared && shared != KeyboardKey.Null)
            {
                log.Warning($"setting \"{setting}\" gives {shared}, already chosen for {chosenFor[shared]}; {keeps}");
                continue;
            }
            chosen[action.Key] = keys;
            foreach (var key in keys)
            {
                chosenFor[key] = action.Name;
            }
            log.Info($"keys: {action.Name} is {string.Join(" and ", keys)}");
        }
        return chosen.Count == 0 ? KeyBindings.Default : new KeyBindings(chosen);
    }

    /// <summary>One name or a list of names; null for an object, a list holding objects, or nothing.</summary>
    private static List<string>? Names(IConfigurationSection setting)
    {
        if (setting.Value is { } one)
        {
            return [one.Trim()];
        }
        var items = setting.GetChildren().ToList();
        if (items.Count == 0 || items.Exists(item => item.Value is null || !int.TryParse(item.Key, out _)))
        {
            return null;
        }
        return [.. items.Select(item => item.Value!.Trim())];
    }
}
