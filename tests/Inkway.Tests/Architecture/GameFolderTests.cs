namespace Inkway.Tests.Architecture;

/// <summary>
/// The game's folders use each other only as the table in docs/game.md allows, and one way only:
/// the session uses no folder of the game, the actors and the services only the session, the
/// progress those, the interface the progress, the stage them all; so no folder waits on one
/// that waits on it.
/// </summary>
public sealed class GameFolderTests
{
    /// <summary>Each folder and the folders it may name, as the table in docs/game.md has them.</summary>
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["session"] = [],
        ["actors"] = ["session"],
        ["services"] = ["session"],
        ["progress"] = ["session", "actors", "services"],
        ["ui"] = ["session", "actors", "progress", "services"],
        ["stage"] = ["session", "actors", "progress", "services", "ui"],
    };

    public static TheoryData<string> Folders => [.. MayUse.Keys];

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_game_folder_names_only_the_folders_its_row_allows(string folder)
    {
        var forbidden = Uses(folder).Where(used => !MayUse[folder].Contains(used.Folder)).Select(used => $"{used.Folder} in {used.File}").ToList();

        Assert.True(forbidden.Count == 0, $"{folder}/ uses {string.Join(", ", forbidden)}");
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_row()
    {
        var folders = Directory.EnumerateDirectories(Path.Combine(Repository.Root, "src", "Inkway.Game"))
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj"))
            .Order();

        Assert.Equal(MayUse.Keys.Order(), folders);
    }

    [Fact]
    public void No_folder_uses_one_that_uses_it()
    {
        var edges = MayUse.Keys.ToDictionary(f => f, f => Uses(f).Select(u => u.Folder).Distinct().ToList());

        foreach (var start in MayUse.Keys)
        {
            var path = LoopFrom(start, start, edges, [start]);
            Assert.True(path is null, $"the folders use each other round: {string.Join(" -> ", path ?? [])}");
        }
    }

    [Fact]
    public void The_table_allows_no_folder_to_use_one_that_uses_it()
    {
        var edges = MayUse.ToDictionary(row => row.Key, row => row.Value.ToList());

        foreach (var start in MayUse.Keys)
        {
            var path = LoopFrom(start, start, edges, [start]);
            Assert.True(path is null, $"the table lets the folders use each other round: {string.Join(" -> ", path ?? [])}");
        }
    }

    /// <summary>A path of uses from <paramref name="at"/> that comes back to <paramref name="start"/>, or null.</summary>
    private static List<string>? LoopFrom(string start, string at, Dictionary<string, List<string>> edges, List<string> path)
    {
        foreach (var next in edges[at])
        {
            if (next == start)
            {
                return [.. path, next];
            }
            if (!path.Contains(next) && LoopFrom(start, next, edges, [.. path, next]) is { } loop)
            {
                return loop;
            }
        }
        return null;
    }

    /// <summary>The other game folders a folder's files name in a using directive or a qualified name.</summary>
    private static IEnumerable<(string Folder, string File)> Uses(string folder)
    {
        var others = MayUse.Keys.Where(f => f != folder).ToList();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Inkway.Game", folder), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            foreach (var other in others)
            {
                var name = $"Inkway.Game.{Namespace(other)}";
                if (text.Contains(name + ";", StringComparison.Ordinal) || text.Contains(name + ".", StringComparison.Ordinal))
                {
                    yield return (other, Path.GetFileName(file));
                }
            }
        }
    }

    /// <summary>A folder's namespace: its name with a capital (ui's is Ui).</summary>
    private static string Namespace(string folder) => char.ToUpperInvariant(folder[0]) + folder[1..];
}
