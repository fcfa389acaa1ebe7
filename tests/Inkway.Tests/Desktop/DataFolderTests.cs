/*
 * Checks which folder is chosen for the game's data, using made-up environment variables and home
 * folders so the machine's own settings play no part. The order is the command-line option, the
 * override variable, then XDG_DATA_HOME or its default under the home folder. Systems where the
 * Linux flag is false use the local application data folder in place of the last step.
 */
using Inkway.Desktop.Launch;

namespace Inkway.Tests.Desktop;

public class DataFolderTests
{
    private const string Home = "/home/player";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// A variable that isn't listed finds the default tuple, whose value is null, and so reads as
    /// unset.
    /// </summary>
    private static DataFolderEnvironment Linux(params (string Name, string Value)[] variables) =>
        new(name => variables.FirstOrDefault(v => v.Name == name).Value, true, Home, LocalAppData);

    [Theory]
    [InlineData(null, null, null, "/home/player/.local/share/inkway")]
    [InlineData(null, null, "/xdg/data", "/xdg/data/inkway")]
    [InlineData(null, null, "relative/data", "/home/player/.local/share/inkway")]
    [InlineData(null, null, "", "/home/player/.local/share/inkway")]
    [InlineData(null, "/override/inkway", "/xdg/data", "/override/inkway")]
    [InlineData("/from/option", "/override/inkway", "/xdg/data", "/from/option")]
    public void OptionBeatsVariableBeatsXdgDataHome(string? option, string? overrideVariable, string? xdgDataHome, string expected)
    {
        var environment = Linux((DataFolder.OverrideVariable, overrideVariable!), ("XDG_DATA_HOME", xdgDataHome!));

        // The expected path is made full as well, so the comparison holds where a rooted path
        // gains a drive letter.
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(option, environment));
    }

    [Fact]
    public void OtherSystemsUseTheLocalApplicationDataFolder()
    {
        // XDG_DATA_HOME is set here on purpose, to show that it is ignored when the Linux flag is
        // false.
        var environment = new DataFolderEnvironment(name => name == "XDG_DATA_HOME" ? "/xdg/data" : null, false, Home, LocalAppData);

        Assert.Equal(Path.Combine(LocalAppData, "Inkway"), DataFolder.Resolve(null, environment));
    }

    [Fact]
    public void RelativeFoldersAreMadeFullAgainstTheWorkingFolder()
    {
        Assert.Equal(Path.GetFullPath("my-saves"), DataFolder.Resolve("my-saves", Linux()));
        Assert.Equal(Path.GetFullPath("env-saves"), DataFolder.Resolve(null, Linux((DataFolder.OverrideVariable, "env-saves"))));
    }
}
