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
        var value = configuration[name]?.Trim();
        return Checked(name, value?.ToUpperInvariant(), SettingShapes.IsCountryCode, "a two-letter country code", "the system's region is used", shown: true);
    }

    /// <summary>A number of seconds, at least 0.</summary>
    public float Seconds(string name, float fallback) =>
        Parsed(name, fallback, "a number of seconds (0 or more)",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0f ? v : null);

    /// <summary>A whole number, at least 0.</summary>
    public int Count(string name, int fallback) =>
        Parsed(name, fallback, "a whole number (0 or more)",
            text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : null);

    public bool Flag(string name, bool fallback) =>
        Parsed(name, fallback, "true or false", text => bool.TryParse(text, out var v) ? v : null);

    private string Checked(string name, Func<string, bool> valid, string shape, string instead, bool shown) =>
        Checked(name, configuration[name]?.Trim(), valid, shape, instead, shown);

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

    private T Parsed<T>(string name, T fallback, string shape, Func<string, T?> parse) where T : struct
    {
        var text = configuration[name]?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }
        if (parse(text) is { } value)
        {
            return value;
        }
        log.Warning($"setting \"{name}\" (\"{text}\") is not {shape}; the default {Convert.ToString(fallback, CultureInfo.InvariantCulture)} is used");
        return fallback;
    }
}
