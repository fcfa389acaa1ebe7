/*
 * Drives the attribution service through a ServiceRun, whose engine preferences and recorded log
 * lines the tests read back. The opt-in test follows one instance through opting in, connecting
 * and opting out, checking the stored number and the log after those calls. The other two cover
 * malformed keys, which must leave the preferences untouched, and the masking that SecretText
 * applies to a key.
 */
using Inkway.Platform.Device;
using Inkway.Services;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

public sealed class LocalAttributionTests
{
    private const string Key = "AB12CD34EF56GH78IJ90KL12MN34OP56";

    [Fact]
    public void The_opt_in_is_kept_in_the_preferences_and_the_log_shows_the_key_only_masked()
    {
        var run = new ServiceRun();
        var instance = run.Services.Attribution.GetInstance(Key);
        Assert.Same(instance, run.Services.Attribution.GetInstance(Key));
        Assert.False(instance.IsOptedIn);

        instance.OptIn();
        instance.Connect();
        Assert.Equal(1, run.Engine.Preferences.GetInt(LocalAttribution.OptInKey));
        // A second LocalAttribution over the same preferences has no instance to reuse, so its
        // opt-in can only come from the stored 1.
        Assert.True(new LocalAttribution(run.Engine.Preferences, new Log(new MemoryLogSink())).GetInstance(Key).IsOptedIn);
        instance.OptOut();

        // The fallback of -1 tells a stored 0 from a missing entry: opting out must write 0, not
        // delete the key.
        Assert.Equal(0, run.Engine.Preferences.GetInt(LocalAttribution.OptInKey, -1));
        Assert.Contains(run.Log.Lines, l => l.Line.Contains("attribution connected (key AB12…, opted in)", StringComparison.Ordinal));
        Assert.Contains(run.Log.Lines, l => l.Line == "attribution opted out");
        // The masked form shows AB12 only, so finding AB12CD34 in a line would mean that more of
        // the key got out.
        Assert.DoesNotContain(run.Log.Lines, l => l.Line.Contains(Key[..8], StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are an empty key, one of the right 32 characters in lower case, and an upper-case
    /// one of 31.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ab12cd34ef56gh78ij90kl12mn34op56")]
    [InlineData("AB12CD34EF56GH78IJ90KL12MN34OP5")]
    public void A_key_of_the_wrong_shape_gives_an_instance_that_does_nothing_and_says_so_without_the_key(string key)
    {
        var run = new ServiceRun();

        var instance = run.Services.Attribution.GetInstance(key);
        instance.OptIn();
        instance.Connect();

        Assert.False(instance.IsOptedIn);
        Assert.False(run.Engine.Preferences.HasKey(LocalAttribution.OptInKey));
        var warning = Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Warning);
        // Every string contains the empty string, so the empty row has to skip the search or it
        // would fail.
        Assert.True(key.Length == 0 || !warning.Line.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("h9z2WFMHrbu2RVHk", "h9z2…")]
    [InlineData("abcd", "…")]
    [InlineData("", "(none)")]
    [InlineData(null, "(none)")]
    public void Keys_are_masked_to_their_first_four_characters(string? key, string shown) =>
        Assert.Equal(shown, SecretText.Mask(key));
}
