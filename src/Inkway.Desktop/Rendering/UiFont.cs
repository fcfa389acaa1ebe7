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

    public UiFont(string contentRoot)
    {
        var path = Path.Combine(contentRoot, RelativePath);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the interface font is missing at {path}", path);
        }
        var codepoints = FontCharacterMap.Read(File.ReadAllBytes(path));
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount != codepoints.Length)
        {
            throw new InvalidDataException($"the interface font at {path} could not be loaded");
        }
        var atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, Raylib_cs.TextureFilter.Trilinear);
        font.Texture = atlas;
        ForgetGlyphPictures(font);
        CharacterCount = codepoints.Length;
    }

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

    /// <summary>
    /// raylib keeps a picture of every character besides the atlas, for drawing text into images,
    /// which the window never does: about 1 MiB for the 555 characters at this size.
    /// </summary>
    private static unsafe void ForgetGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
