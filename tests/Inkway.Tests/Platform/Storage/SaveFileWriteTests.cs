/*
 * Counts file writes through WriteCount to show that saving an equal value or deleting an absent
 * key costs none, even in a reopened engine.
 */
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Storage;

public class SaveFileWriteTests
{
    private sealed record Record(int Coins, string Name);

    [Fact]
    public void Only_a_save_that_changes_the_stored_value_writes_the_file()
    {
        var engine = TestEngine.Create();
        var file = engine.SaveFile;

        file.Save("data", new Record(1, "a"));
        file.Save("data", new Record(1, "a"));
        Assert.Equal(1, file.WriteCount);

        file.Save("data", new Record(2, "a"));
        file.Save("other", new Record(2, "a"));
        file.DeleteKey("other");
        file.DeleteKey("missing");
        // One earlier write, plus the changed "data", the new "other" and its deletion, makes 4;
        // deleting "missing" adds nothing.
        Assert.Equal(4, file.WriteCount);

        engine.Storage.Flush();
        var reopened = new Engine(new EngineOptions { DataDirectory = engine.Options.DataDirectory });
        Assert.Equal(2, reopened.SaveFile.Read().Object("data", "none")!.Int("Coins", 0, "coins"));
        // Equal to the value loaded from disk, not to one saved by this engine.
        reopened.SaveFile.Save("data", new Record(2, "a"));
        Assert.Equal(0, reopened.SaveFile.WriteCount);
    }
}
