using System.Numerics;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Smooths the edges of a finished picture as it is copied: where the colour around a pixel
/// changes sharply, the pixel is blended with its neighbours along the edge rather than across it,
/// so a stair-stepped outline comes out soft while flat areas and the inside of shapes stay as
/// sharp as they were. Most of a frame is flat colour, which the shader leaves after five reads.
/// </summary>
public sealed unsafe class EdgeSmoothingShader : IDisposable
{
    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texelSize).rgb; }
        // whole pixels are read without filtering, which costs a software renderer far less
        vec3 pixel(ivec2 centre, ivec2 offset, ivec2 last) { return texelFetch(texture0, clamp(centre + offset, ivec2(0), last), 0).rgb; }
        void main()
        {
            ivec2 last = ivec2(1.0 / texelSize + 0.5) - 1;
            ivec2 here = min(ivec2(fragTexCoord / texelSize), last);
            vec3 centre = pixel(here, ivec2(0), last);
            vec3 cornerNw = pixel(here, ivec2(-1, -1), last);
            vec3 cornerNe = pixel(here, ivec2(1, -1), last);
            vec3 cornerSw = pixel(here, ivec2(-1, 1), last);
            vec3 cornerSe = pixel(here, ivec2(1, 1), last);
            vec3 lowest3 = min(centre, min(min(cornerNw, cornerNe), min(cornerSw, cornerSe)));
            vec3 highest3 = max(centre, max(max(cornerNw, cornerNe), max(cornerSw, cornerSe)));
            vec3 range = highest3 - lowest3;
            float widest = max(range.r, max(range.g, range.b));
            // too little contrast for an edge anyone would see
            if (widest < max(0.04, max(highest3.r, max(highest3.g, highest3.b)) * 0.1))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            // the edge is followed in the colour channel that changes most across it, so that two
            // pastel colours of the same brightness still meet along a smooth line
            vec3 channel = step(vec3(widest), range);
            channel /= channel.r + channel.g + channel.b;
            float nw = dot(cornerNw, channel);
            float ne = dot(cornerNe, channel);
            float sw = dot(cornerSw, channel);
            float se = dot(cornerSe, channel);
            float lowest = dot(lowest3, channel);
            float highest = dot(highest3, channel);
            // the direction along the edge: square to the way the colour changes
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03, 0.008);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), vec2(-8.0), vec2(8.0));
            vec3 near = 0.5 * (at(along * (-1.0 / 6.0)) + at(along * (1.0 / 6.0)));
            vec3 wide = 0.5 * near + 0.25 * (at(along * -0.5) + at(along * 0.5));
            float wideValue = dot(wide, channel);
            // reaching further along is better unless it crossed into another shape
            finalColor = vec4(wideValue < lowest || wideValue > highest ? near : wide, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelSizeLocation;

    public EdgeSmoothingShader()
    {
        // raylib's own vertex shader places the copied picture
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the edge smoothing shader did not compile on this graphics driver");
        }
        texelSizeLocation = Raylib.GetShaderLocation(shader, "texelSize");
    }

    /// <summary>Draws what follows through the smoothing, for a picture of the given size in pixels.</summary>
    public void Begin(int width, int height)
    {
        Raylib.BeginShaderMode(shader);
        var texel = new Vector2(1f / width, 1f / height);
        Raylib.SetShaderValue(shader, texelSizeLocation, texel, ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
