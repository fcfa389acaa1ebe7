using Inkway.Editor;
using Inkway.Platform.Content;

namespace Inkway.Tests.Editor;

/// <summary>Every tile of the palette shows its own picture, and no two templates share a tile.</summary>
public sealed class EditorPaletteTests
{
    private static readonly string ContentRoot = InkwayContent.Locate();

    [Fact]
    public void Every_template_of_the_palette_has_an_icon_of_its_own_in_the_content()
    {
        var missing = EditorPalette.Items.Where(i => i.Icon is null || !File.Exists(Path.Combine(ContentRoot, i.Icon))).Select(i => i.Template);

        Assert.Empty(missing);
        Assert.Equal(EditorPalette.Items.Count, EditorPalette.Items.Select(i => i.Icon).Distinct().Count());
        Assert.Equal(EditorPalette.Items.Count, EditorPalette.Items.Select(i => i.Template).Distinct().Count());
    }
}
