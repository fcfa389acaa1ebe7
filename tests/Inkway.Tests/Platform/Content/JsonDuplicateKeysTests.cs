/*
 * Checks that JsonDuplicateKeys.Find reports a repeated key, and that ContentJson.Read turns such
 * a key into a ContentException. By default System.Text.Json accepts repeated keys when it parses
 * a document, so they need a search of their own.
 */
using System.Text.Json;
using Inkway.Platform.Content;

namespace Inkway.Tests.Platform.Content;

/// <summary>A key held twice by one object is found with its line; the same key in different objects is not a duplicate.</summary>
public sealed class JsonDuplicateKeysTests
{
    /// <summary>
    /// Without these options the reader would reject the second text for its comment and trailing
    /// comma before any key could be reported.
    /// </summary>
    private static readonly JsonReaderOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static TheoryData<string, string?, int> Texts => new()
    {
        { """{ "a": 1, "b": { "a": 2 }, "c": [{ "a": 3 }, { "a": 4 }] }""", null, 0 },
        { "{\n  \"name\": \"x\",\n  // a comment\n  \"name\": \"y\",\n}", "name", 4 },
        { "{ \"objects\": [\n  { \"template\": \"Car\",\n    \"position\": [0, 0, 0], \"position\": [1, 1, 1] }\n] }", "position", 3 },
        { "{ \"a\": { \"b\": 1 },\n  \"a\": { \"b\": 2 } }", "a", 2 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Finds_the_first_key_held_twice_by_one_object(string text, string? key, int line) =>
        Assert.Equal(key is null ? null : (key, line), JsonDuplicateKeys.Find(text, Lenient));

    [Fact]
    public void A_stage_file_with_a_key_held_twice_is_a_content_error_naming_the_key_and_its_line()
    {
        var root = Directory.CreateTempSubdirectory("inkway-json").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "stage.json"), "{\n  \"objects\": [],\n  \"objects\": []\n}");

            var error = Assert.Throws<ContentException>(() => ContentJson.Read(root, "stage.json"));

            Assert.Contains("\"objects\" appears twice", error.Message);
            Assert.Equal(3, error.Line);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(root, true);
        }
    }
}
