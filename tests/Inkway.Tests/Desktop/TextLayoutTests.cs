/*
 * Checks how TextLayout.Wrap splits text into lines no wider than a limit, using a simple made-up
 * measure instead of a real font so that the expected breaks can be counted by hand.
 */
using Inkway.Desktop.Rendering;

namespace Inkway.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every character is one unit wide, Japanese and Chinese ones two.</summary>
    private static float Measure(string s) => s.Sum(c => c > '\u2E80' ? 2f : 1f);

    /// <summary>
    /// The space at a break is dropped and takes no width: "Tap to" measures 6 and fits a limit of
    /// 6. A word wider than the limit is cut between characters.
    /// </summary>
    [Theory]
    [InlineData("Tap to start", 20f, new[] { "Tap to start" })]
    [InlineData("Tap to start", 8f, new[] { "Tap to", "start" })]
    [InlineData("Tap to start", 6f, new[] { "Tap to", "start" })]
    [InlineData("Tap to start", 5f, new[] { "Tap", "to", "start" })]
    [InlineData("Unbreakable", 4f, new[] { "Unbr", "eaka", "ble" })]
    [InlineData("one\ntwo", 20f, new[] { "one", "two" })]
    [InlineData("one\r\n\r\ntwo", 20f, new[] { "one", "", "two" })]
    [InlineData("", 20f, new[] { "" })]
    public void LatinTextBreaksAfterSpaces(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextLayout.Wrap(text, width, Measure));
    }

    /// <summary>
    /// "りません" would fill 8 exactly, but "。" may not open a line, so "ん" moves down with it.
    /// Likewise "キ" follows the small "ャ", although "GDPRのキ" is only 8 of 9.
    /// </summary>
    [Theory]
    [InlineData("電波状況がよくありません。", 8f, new[] { "電波状況", "がよくあ", "りませ", "ん。" })]
    [InlineData("通信環境をご確認の上、再度お試しください。", 12f, new[] { "通信環境をご", "確認の上、再", "度お試しくだ", "さい。" })]
    [InlineData("GDPRのキャンバス", 9f, new[] { "GDPRの", "キャンバ", "ス" })]
    public void JapaneseBreaksBetweenAnyCharactersButNotBeforeClosingMarks(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void EveryLineFitsAndNothingIsLost()
    {
        const string text = "Stage 12 意図しないシーン名です and some more words";

        var lines = TextLayout.Wrap(text, 9f, Measure);

        Assert.All(lines, l => Assert.True(Measure(l) <= 9f, $"\"{l}\" is wider than 9"));
        // Spaces are removed from both sides because wrapping drops those at the breaks.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
