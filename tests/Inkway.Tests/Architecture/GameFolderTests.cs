namespace Inkway.Tests.Architecture;

/// <summary>
/// The game's folders do not all use each other: the services folder, the game's face of the
/// product services, uses neither the interface nor the actors, and the actors use only the
/// stage (docs/game.md has the table).
/// </summary>
public sealed class GameFolderTests
{
    public static TheoryData<string, string> Unused => new()
    {
        { "services", "Ui" },
        { "services", "Actors" },
        { "actors", "Progress" },
        { "actors", "Services" },
        { "actors", "Ui" },
    };

    [Theory]
    [MemberData(nameof(Unused))]
    public void A_game_folder_never_names_a_folder_it_must_not_use(string folder, string unusedNamespace)
    {
        var name = $"Inkway.Game.{unusedNamespace}";
        var users = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Inkway.Game", folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => File.ReadLines(file).Any(line => line.Contains(name + ";", StringComparison.Ordinal) || line.Contains(name + ".", StringComparison.Ordinal)))
            .Select(Path.GetFileName)
            .ToList();
        Assert.True(users.Count == 0, $"{folder}/ uses {name} in {string.Join(", ", users)}");
    }
}
