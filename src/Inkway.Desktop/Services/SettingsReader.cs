using System.Globalization;
using Inkway.Platform.Device;
using Inkway.Services;
using Microsoft.Extensions.Configuration;

namespace Inkway.Desktop.Services;

/// <summary>
/// Reads single settings out of the layered configuration and checks each one. A value of the
/// wrong shape gets one log line naming the setting (and the value, unless it is a key or an
/// address, which may hold secrets) and what happens instead; an absent value is simply not set.
/// </summary>
internal sealed class SettingsReader(IConfiguration configuration, Log log)
{
    /// <summary>A key, or empty when it is absent or of the wrong shape; its value never reaches the log.</summary>
    public string Key(string name, Func<string, bool> valid, string shape, string instead) =>
        Checked(name, valid, shape, instead, shown: false);

    /// <summary>A text such as an ad unit, or empty when it is absent or of the wrong shape.</summary>
    public string Text(string name, Func<string, bool> valid, string shape, string instead) =>
        Checked(name, valid, shape, instead, shown: true);

    /// <summary>An http or https address, or empty.</summary>
    public string Address(string name, string instead) =>
        Checked(name, WebAddress.IsHttp, "an http or https address", instead, shown: false);

    /// <summary>Two letters, in upper case, or empty.</summary>
    public string Country(string name)
    {
        const string instead = "the system's region is used";
        var value = Single(name, instead);
        return Checked(name, value?.ToUpperInvariant(), SettingShapes.IsCountryCode, "a two-letter country code", instead, shown: true);
    }

    /// <summary>The longest time a setting may give, an hour; a larger one would stop the ads for good.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>A number of seconds, from 0 to <see cref="MaxSeconds"/>.</summary>
    public float Seconds(string name, float fallback) =>
        Parsed(name, fallback, $"a number of seconds from 0 to {MaxSeconds}",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0f and <= MaxSeconds ? v : null);

    /// <summary>
    /// Whether the settings under <paramref name="name"/> may be read: false, with a log line, when
    /// it holds a single value where an object belongs ("houseAds": "x").
    /// </summary>
    public bool Section(string name, string instead)
    {
        if (configuration[name] is not { } value)
        {
            return true;
        }
        log.Warning($"setting \"{name}\" (\"{value}\") is not an object of settings; {instead}");
        return false;
    }

    /// <summary>A whole number, at least 0.</summary>
    public int Count(string name, int fallback) =>
        Parsed(name, fallback, "a whole number (0 or more)",
            text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : null);

    public bool Flag(string name, bool fallback) =>
        Parsed(name, fallback, "true or false", text => bool.TryParse(text, out var v) ? v : null);

    private string Checked(string name, Func<string, bool> valid, string shape, string instead, bool shown) =>
        Checked(name, Single(name, instead), valid, shape, instead, shown);

    /// <summary>The text of a single-valued setting; one given as an object or a list gets a log line and counts as absent.</summary>
    private string? Single(string name, string instead)
    {
        var value = configuration[name]?.Trim();
        if (value is null && configuration.GetSection(name).GetChildren().Any())
        {
            log.Warning($"setting \"{name}\" is an object or a list, not a single value; {instead}");
        }
        return value;
    }

    private string Checked(string name, string? value, Func<string, bool> valid, string shape, string instead, bool shown)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "";
        }
        if (valid(value))
        {
            return value;
        }
        var quoted = shown ? $" (\"{value}\")" : "";
        log.Warning($"setting \"{name}\"{quoted} is not {shape}; {instead}");
        return "";
    }

    /// <summary>A value of <paramref name="shape"/> read by <paramref name="parse"/> (null for text of another shape), or the fallback.</summary>
    /// <param name="fallbackText">the fallback as the log names it, when not as it prints</param>
    public T Parsed<T>(string name, T fallback, string shape, Func<string, T?> parse, string? fallbackText = null) where T : struct
    {
        fallbackText ??= Convert.ToString(fallback, CultureInfo.InvariantCulture);
        var text = Single(name, $"the default {fallbackText} is used");
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }
        if (parse(text) is { } value)
        {
            return value;
        }
        log.Warning($"setting \"{name}\" (\"{text}\") is not {shape}; the default {fallbackText} is used");
        return fallback;
    }
}
