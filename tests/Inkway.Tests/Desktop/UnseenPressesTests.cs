using Inkway.Desktop.Window;

namespace Inkway.Tests.Desktop;

/// <summary>A click too quick for the window library is played back once; a click it saw is never played twice.</summary>
public sealed class UnseenPressesTests
{
    /// <summary>One frame: the server's presses, whether the library saw a press, the button held, the pointer over the window.</summary>
    public sealed record Frame(int Server, bool Library = false, bool Down = false, bool Inside = true);

    public static TheoryData<string, Frame[], bool[]> Clicks() => new()
    {
        // a slow click: both see the press in the same frame
        { "seen at once", [new(1, Library: true, Down: true), new(0), new(0), new(0)], [false, false, false, false] },
        // the library sees it a frame late: still one click, never two
        { "seen a frame late", [new(1), new(0, Library: true, Down: true), new(0), new(0)], [false, false, false, false] },
        // pressed and released between two frames: played back once, after waiting for the library
        { "too quick", [new(1), new(0), new(0), new(0)], [false, true, false, false] },
        { "two too quick", [new(2), new(0), new(0), new(0), new(0)], [false, true, false, true, false] },
        // the pointer was not over the window: nothing of ours was clicked
        { "outside", [new(1, Inside: false), new(0, Inside: false), new(0, Inside: false)], [false, false, false] },
        // held down again before the playback: wait until the button is up
        { "held again", [new(1), new(0, Library: true, Down: true), new(0, Down: true), new(0)], [false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_quick_click_is_played_back_once(string name, Frame[] frames, bool[] played)
    {
        var unseen = new UnseenPresses();

        var result = frames.Select(f => unseen.Frame(f.Server, f.Library, f.Down, f.Inside)).ToArray();

        Assert.True(played.SequenceEqual(result), $"{name}: {string.Join(", ", result)}");
    }
}
