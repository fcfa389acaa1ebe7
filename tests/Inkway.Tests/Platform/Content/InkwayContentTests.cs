/*
 * Checks how InkwayContent.Locate picks the content folder, given an optional chosen folder and a
 * folder to start searching from. The constructor lays out a real folder tree, and Dispose removes
 * it. xUnit makes a new instance for each test and the name holds a fresh GUID, so tests never
 * share a tree.
 */
using Inkway.Platform.Content;

namespace Inkway.Tests.Platform.Content;

public sealed class InkwayContentTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "inkway-tests", "locate-" + Guid.NewGuid().ToString("N"));

    public InkwayContentTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "app", "bin", "Debug"));
        Directory.CreateDirectory(Path.Combine(root, "app", "content"));
        // An empty list is enough, as the search only needs the file to be there.
        File.WriteAllText(Path.Combine(root, "app", "content", "scenes.json"), """{ "scenes": [] }""");
        Directory.CreateDirectory(Path.Combine(root, "elsewhere"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_search_walks_up_from_the_start_folder_to_a_content_folder_with_a_scene_list()
    {
        var found = InkwayContent.Locate(null, Path.Combine(root, "app", "bin", "Debug"));

        Assert.Equal(Path.Combine(root, "app", "content"), found);
    }

    [Fact]
    public void A_chosen_folder_wins_over_the_search_and_must_hold_a_scene_list()
    {
        var chosen = Path.Combine(root, "app", "content");
        Assert.Equal(chosen, InkwayContent.Locate(chosen, Path.Combine(root, "elsewhere")));

        // The search would succeed from this start folder, so the exception shows that a bad
        // choice is reported and not replaced by a search.
        var error = Assert.Throws<DirectoryNotFoundException>(() => InkwayContent.Locate(Path.Combine(root, "elsewhere"), chosen));
        Assert.Contains(InkwayContent.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void No_content_folder_above_the_start_is_an_error_that_says_how_to_name_one()
    {
        var error = Assert.Throws<DirectoryNotFoundException>(() => InkwayContent.Locate(null, Path.Combine(root, "elsewhere")));

        Assert.Contains(InkwayContent.EnvironmentVariable, error.Message);
    }
}
