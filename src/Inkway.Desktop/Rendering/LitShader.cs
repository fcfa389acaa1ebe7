using System.Numerics;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D scene, drawing a batch of ready-placed triangles at once: each
/// corner's colour times its tiled texture, softly shaded by a sky-and-ground ambient, one key
/// light and a faint rim, or drawn flat when the batch is unlit. The light is worked out at the
/// corners and blended across the faces: the meshes are fine enough that it looks the same as per
/// pixel, and a software renderer spends most of its time on the pixels.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>Where the vertex attributes sit, as the geometry buffer lays them out.</summary>
    public const uint PositionLocation = 0;

    public const uint TexCoordLocation = 1;
    public const uint NormalLocation = 2;
    public const uint ColorLocation = 3;

    private const string VertexSource =
        """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLight;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 toEye = normalize(viewPosition - vertexPosition);
            if (dot(n, toEye) < 0.0) n = -n;
            float key = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            // how much the light scales the colour, and the rim light added to it
            fragLight = lit > 0.5 ? vec2(0.56 + 0.22 * sky + 0.30 * key, edge * edge * edge * 0.10) : vec2(1.0, 0.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader, twice: with a texture, and for plain colour, which spares a software renderer a texture read at every pixel.</summary>
    private const string FragmentBody =
        """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLight;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 base = fragColor;
        #endif
            finalColor = vec4(min(base.rgb * fragLight.x + vec3(fragLight.y), vec3(1.0)), base.a);
        }
        """;

    /// <summary>Where the key light comes from in the engine's world: above, to the left and in front.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));

    private readonly Variant textured = new("#version 330\n#define TEXTURED\n" + FragmentBody);
    private readonly Variant plain = new("#version 330\n" + FragmentBody);

    /// <summary>
    /// Sets what stays the same for the whole scene: the camera of raylib's 3D mode, the light and
    /// the eye.
    /// </summary>
    public void Begin(Vector3 engineEyePosition)
    {
        // raylib's matrices are kept for column vectors, so the view comes last in the product
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        textured.SetScene(viewProjection, engineEyePosition);
        plain.SetScene(viewProjection, engineEyePosition);
    }

    /// <summary>Makes current the shader for a batch, with or without a texture, lit or flat.</summary>
    public void Use(bool withTexture, bool lit) => (withTexture ? textured : plain).Use(lit);

    public void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        textured.Dispose();
        plain.Dispose();
    }

    /// <summary>One compiled program of the scene shader and where its settings sit.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly Shader shader;
        private readonly int viewProjectionLocation;
        private readonly int litLocation;
        private readonly int lightDirectionLocation;
        private readonly int viewPositionLocation;

        public Variant(string fragmentSource)
        {
            shader = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
            if (!Raylib.IsShaderValid(shader))
            {
                throw new InvalidOperationException("the scene shader did not compile on this graphics driver");
            }
            viewProjectionLocation = Raylib.GetShaderLocation(shader, "viewProjection");
            litLocation = Raylib.GetShaderLocation(shader, "lit");
            lightDirectionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
            viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        }

        public void SetScene(Matrix4x4 viewProjection, Vector3 engineEyePosition)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(viewProjectionLocation, viewProjection);
            SetVector(lightDirectionLocation, RaylibSpace.Mirror(TowardsLight));
            SetVector(viewPositionLocation, RaylibSpace.Mirror(engineEyePosition));
        }

        public void Use(bool lit)
        {
            Rlgl.EnableShader(shader.Id);
            var value = lit ? 1f : 0f;
            Rlgl.SetUniform(litLocation, &value, (int)ShaderUniformDataType.Float, 1);
        }

        private static void SetVector(int location, Vector3 value) =>
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}
