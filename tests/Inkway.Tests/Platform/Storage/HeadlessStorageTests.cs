using Inkway.Platform.Core;
using Inkway.Platform.Hosting;

namespace Inkway.Tests.Platform.Storage;

/// <summary>Where a headless run keeps its save file and preferences, and when its writes reach the disk.</summary>
public sealed class HeadlessStorageTests
{
    [Fact]
    public void Without_a_data_folder_the_stores_live_in_memory_with_the_same_values()
    {
        using var host = new HeadlessHost();

        host.Engine.SaveFile.Save("data", new SaveFileTests.Record { progress = 4 });
        host.Engine.Preferences.SetInt("gdpr_accept", 1);
        host.Engine.Storage.Flush();

        Assert.Null(host.DataDirectory);
        Assert.Null(new EngineOptions().DataDirectory);
        Assert.Equal(4, host.Engine.SaveFile.Read().Object("data", "nothing")!.Int("progress", 0, "not a stage number"));
        Assert.Equal(1, host.Engine.Preferences.GetInt("gdpr_accept"));
        Assert.Empty(host.LogSink.Lines);
    }

    [Fact]
    public void A_given_data_folder_gets_the_files_by_the_time_the_host_is_disposed_and_is_kept()
    {
        using var store = new StoreFixture();

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = store.Folder }))
        {
            host.Engine.SaveFile.Save("progress", 6);
            host.Engine.Preferences.SetInt("isFirst", 0);
        }

        Assert.Equal(6, (int)store.Stored(store.SavePath)["progress"]!);
        Assert.Equal(0, (int)store.Stored(store.PreferencesPath)["isFirst"]!);
    }

    /// <summary>
    /// A write that fails is reported to the log only once the writer is flushed, so the report
    /// being there right after the call shows that the call waited for the writer.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("dispose")]
    public void Pausing_the_application_and_disposing_the_host_wait_for_pending_writes(string moment)
    {
        using var store = new StoreFixture();
        Directory.CreateDirectory(store.SavePath + ".tmp");
        var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = store.Folder });
        host.Engine.SaveFile.Save("progress", 6);

        if (moment == "pause")
        {
            host.Engine.SetApplicationPaused(true);
        }
        else
        {
            host.Dispose();
        }

        Assert.True(host.LogSink.Contains($"could not write {store.SavePath}"));
    }
}
