/*
 * Checks what StartupProfile.MakeRoom does with whatever already stands at the start-up note's
 * path. It returns true when the runtime may use the path, after removing a special file or link,
 * and false when a folder is there. The log lines caught in the sink show whether it reported
 * anything. Each test has its own temporary folder and sink.
 */
using Inkway.Desktop.Launch;
using Inkway.Platform.Device;
using Inkway.Tests.Platform.Storage;

namespace Inkway.Tests.Desktop;

/// <summary>The runtime reads and writes the start-up note as it finds it, so only a plain file is left in its place.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inkway-profile-").FullName;
    private readonly MemoryLogSink sink = new();

    private string NotePath => Path.Combine(folder, StartupProfile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_pipe_a_device_or_an_outsized_file_in_the_note_s_place_is_removed_with_a_line(string kind)
    {
        SpecialFiles.Make(NotePath, kind);

        Assert.True(StartupProfile.MakeRoom(NotePath, new Log(sink)));

        // LinkTarget is looked at as well as Exists, so a link left in place also counts as not
        // removed.
        Assert.False(File.Exists(NotePath) || new FileInfo(NotePath).LinkTarget is not null);
        Assert.True(sink.Contains("removed, the runtime starts a new start-up note"));
    }

    [Fact]
    public void A_link_in_the_note_s_place_goes_and_what_it_points_to_stays()
    {
        var target = Path.Combine(folder, "someone-else-s-file");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(NotePath, target);

        Assert.True(StartupProfile.MakeRoom(NotePath, new Log(sink)));

        Assert.Null(new FileInfo(NotePath).LinkTarget);
        Assert.False(File.Exists(NotePath));
        // The target's text shows that only the link was removed and nothing was written or
        // deleted through it.
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void A_plain_note_or_none_is_left_to_the_runtime_and_a_folder_means_no_note()
    {
        var log = new Log(sink);
        Assert.True(StartupProfile.MakeRoom(NotePath, log));

        File.WriteAllText(NotePath, "a note of an earlier run");
        Assert.True(StartupProfile.MakeRoom(NotePath, log));
        Assert.Equal("a note of an earlier run", File.ReadAllText(NotePath));
        // Checked before the folder case, which does log: neither an absent note nor a plain one
        // may leave a line.
        Assert.Empty(sink.Lines);

        // The plain file has to go first, because a folder cannot be created under a name that a
        // file holds.
        File.Delete(NotePath);
        Directory.CreateDirectory(NotePath);
        Assert.False(StartupProfile.MakeRoom(NotePath, log));
        Assert.True(Directory.Exists(NotePath));
        Assert.True(sink.Contains("is a folder"));
    }
}
