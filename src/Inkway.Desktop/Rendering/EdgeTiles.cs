using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Finds the squares of a finished picture that hold an edge the smoothing would touch, so that
/// only those go through it and the rest is copied as it is. A small pass writes one pixel per
/// square of <see cref="Side"/> pixels: whether the colour anywhere in the square and the ring of
/// pixels around it spans as much as the least contrast the smoothing counts as an edge. A square
/// below that holds only pixels the smoothing leaves as they are, so the picture comes out the same.
/// </summary>
public sealed unsafe class EdgeTiles : IDisposable
{
    public const int Side = 8;

    private const string FragmentSource =
        """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            ivec2 first = ivec2(gl_FragCoord.xy) * 8 - 1;
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 lowest = vec3(1.0);
            vec3 highest = vec3(0.0);
            for (int y = 0; y < 10; y++)
            {
                for (int x = 0; x < 10; x++)
                {
                    vec3 colour = texelFetch(texture0, clamp(first + ivec2(x, y), ivec2(0), last), 0).rgb;
                    lowest = min(lowest, colour);
                    highest = max(highest, colour);
                }
            }
            vec3 range = highest - lowest;
            // the smoothing's own test: an edge has at least this much contrast
            finalColor = vec4(max(range.r, max(range.g, range.b)) >= 0.04 ? 1.0 : 0.0, 0.0, 0.0, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly List<(int X, int Y)> found = [];
    private RenderTexture2D marks;
    private int columns;
    private int rows;

    public EdgeTiles()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the edge finding shader did not compile on this graphics driver");
        }
    }

    /// <summary>The squares with an edge, by column and row counted from the picture's first stored row.</summary>
    public IReadOnlyList<(int X, int Y)> Find(Texture2D picture)
    {
        Resize((picture.Width + Side - 1) / Side, (picture.Height + Side - 1) / Side);
        Raylib.BeginTextureMode(marks);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, picture.Height), new Rectangle(0f, 0f, columns, rows), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        found.Clear();
        var pixels = (byte*)Rlgl.ReadTexturePixels(marks.Texture.Id, columns, rows, PixelFormat.UncompressedR8G8B8A8);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                if (pixels[(y * columns + x) * 4] != 0)
                {
                    found.Add((x, y));
                }
            }
        }
        Raylib.MemFree(pixels);
        return found;
    }

    private void Resize(int newColumns, int newRows)
    {
        if (newColumns == columns && newRows == rows)
        {
            return;
        }
        Unload();
        columns = newColumns;
        rows = newRows;
        marks = Raylib.LoadRenderTexture(columns, rows);
    }

    private void Unload()
    {
        if (columns > 0)
        {
            Raylib.UnloadRenderTexture(marks);
        }
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(shader);
    }
}
