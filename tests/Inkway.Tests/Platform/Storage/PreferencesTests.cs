/*
 * Checks that integer preferences survive from one program run to the next, on a temporary folder
 * owned by the fixture. `Open` plays a new run: it flushes the shared background writer and builds
 * a new store, so what it returns comes from the disk and not from the memory of an earlier
 * instance. Tests of bad content write the file by hand before a store is opened on it.
 */
using System.Text.Json.Nodes;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    private string PrefsPath => store.PreferencesPath;

    /// <summary>A new program run: every write of the earlier ones is on the disk.</summary>
    private Preferences Open()
    {
        store.Writer.Flush();
        return store.OpenPreferences();
    }

    [Fact]
    public void An_integer_is_written_at_once_and_read_by_the_next_run()
    {
        Open().SetInt("gdpr_accept", 1);
        Open().SetInt("isFirst", 0);

        Assert.Equal((1, 0), (Open().GetInt("gdpr_accept", -1), Open().GetInt("isFirst", -1)));
        Assert.True(Open().HasKey("isFirst"));
    }

    [Fact]
    public void A_missing_or_deleted_key_gives_the_default()
    {
        var prefs = Open();
        prefs.SetInt("EndAnimation", 5);

        prefs.DeleteKey("EndAnimation");

        Assert.Equal(9, Open().GetInt("EndAnimation", 9));
        Assert.False(Open().HasKey("EndAnimation"));
    }

    [Fact]
    public void Deleting_everything_empties_the_store_for_this_run_and_the_next()
    {
        var prefs = Open();
        prefs.SetInt("gdpr_accept", 1);
        prefs.SetInt("isFirst", 0);

        prefs.DeleteAll();

        Assert.False(prefs.HasKey("gdpr_accept"));
        Assert.False(Open().HasKey("isFirst"));
        // The `Open` just above has flushed the writer, so the file can be read directly here.
        Assert.Equal("{}", JsonNode.Parse(File.ReadAllText(PrefsPath))!.ToJsonString());
    }

    /// <summary>
    /// The last case is a whole number but exceeds the `int` maximum of 2147483647, so it counts as
    /// "not an integer" like the fraction, the string and the array.
    /// </summary>
    [Theory]
    [InlineData("2.5")]
    [InlineData("\"one\"")]
    [InlineData("[1]")]
    [InlineData("3000000000")]
    public void A_stored_value_that_is_not_an_integer_gives_the_default_and_stays_stored(string stored)
    {
        File.WriteAllText(PrefsPath, $$"""{ "isFirst": {{stored}} }""");

        var prefs = Open();
        Assert.Equal(4, prefs.GetInt("isFirst", 4));
        Assert.True(store.Log.Contains("prefs.json: the value under \"isFirst\" is not an integer"));

        // Setting another key rewrites the file, which shows that the unusable value is carried
        // over as it was, not dropped or replaced by the default 4.
        prefs.SetInt("other", 1);
        var file = store.Stored(PrefsPath);
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(stored), file["isFirst"]));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(PrefsPath, "{ \"gdpr_acc");

        Assert.Equal(0, Open().GetInt("gdpr_accept", 0));

        Assert.Single(store.Aside("damaged"));
        Assert.True(store.Log.Contains("moved it to"));
    }
}
