using System.Numerics;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The interface font: the shipped subset loaded with every character it holds, rendered large
/// and mipmapped so that it stays smooth at any label size.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string RelativePath = "fonts/ui-text.otf";
    private const int AtlasSize = 96;

    /// <summary>Past this many remembered layouts the memory starts afresh.</summary>
    private const int RememberedLayouts = 512;

    private readonly Font font;
    private readonly Dictionary<(string Text, float Width, float Size), List<string>> layouts = [];

    /// <summary>The atlas's characters come from <see cref="StartRendering"/>; the atlas goes to the graphics card here.</summary>
    public unsafe UiFont(UiFontGlyphs glyphs)
    {
        var atlas = Raylib.LoadTextureFromImage(new Image
        {
            Data = glyphs.AtlasLevels,
            Width = glyphs.AtlasWidth,
            Height = glyphs.AtlasHeight,
            Mipmaps = MipmapChain.LevelCount(glyphs.AtlasWidth, glyphs.AtlasHeight),
            Format = glyphs.AtlasFormat,
        });
        glyphs.FreeAtlas();
        Raylib.SetTextureFilter(atlas, Raylib_cs.TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = glyphs.Size,
            GlyphCount = glyphs.Count,
            GlyphPadding = UiFontGlyphs.Padding,
            Texture = atlas,
            Recs = glyphs.Rectangles,
            Glyphs = glyphs.Glyphs,
        };
        CharacterCount = glyphs.Count;
    }

    /// <summary>Renders the shipped font's characters on another thread; needs no window.</summary>
    public static Task<UiFontGlyphs> StartRendering(string contentRoot) =>
        UiFontGlyphs.RenderInBackground(Path.Combine(contentRoot, RelativePath), AtlasSize);

    public int CharacterCount { get; }

    /// <summary>Width and height in pixels of one line of text at the size.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, 0f);

    /// <summary>The text broken into lines that fit the width at the size, remembered because labels rarely change.</summary>
    public List<string> Lines(string text, float maxWidth, float size)
    {
        var key = (text, maxWidth, size);
        if (!layouts.TryGetValue(key, out var lines))
        {
            if (layouts.Count >= RememberedLayouts)
            {
                layouts.Clear();
            }
            lines = TextLayout.Wrap(text, maxWidth, s => Measure(s, size).X);
            layouts[key] = lines;
        }
        return lines;
    }

    /// <summary>Draws one line with its top-left corner at a raylib screen point (y down), turned around <paramref name="origin"/>.</summary>
    public void Draw(string text, Vector2 position, Vector2 origin, float rotation, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextPro(font, text, position, origin, rotation, size, 0f, color);

    public void Dispose() => Raylib.UnloadFont(font);
}
