using System.Numerics;
using Raylib_cs;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D scene, drawing a whole batch of instances at once: each instance's
/// colour times its tiled texture, softly shaded by a sky-and-ground ambient, one key light and a
/// faint rim, or drawn flat when the batch is unlit. The light is worked out at the corners and
/// blended across the faces: the meshes are fine enough that it looks the same as per pixel, and a
/// software renderer spends most of its time on the pixels.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>Where the instance attributes sit: the pose takes four places, one per column.</summary>
    public const uint PoseLocation = 10;

    public const uint ColorLocation = 14;
    public const uint TextureTransformLocation = 15;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instancePose;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instanceTextureTransform;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLight;
        void main()
        {
            vec4 world = instancePose * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instancePose);
            // the cofactors turn normals as the inverse transpose does, up to a scale that normalising drops
            vec3 n = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            vec3 toEye = normalize(viewPosition - world.xyz);
            if (dot(n, toEye) < 0.0) n = -n;
            float key = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            // how much the light scales the colour, and the rim light added to it
            fragLight = lit > 0.5 ? vec2(0.56 + 0.22 * sky + 0.30 * key, edge * edge * edge * 0.10) : vec2(1.0, 0.0);
            fragTexCoord = vertexTexCoord * instanceTextureTransform.xy + instanceTextureTransform.zw;
            fragColor = instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLight;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(min(base.rgb * fragLight.x + vec3(fragLight.y), vec3(1.0)), base.a);
        }
        """;

    /// <summary>Where the key light comes from in the engine's world: above, to the left and in front.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));

    private readonly Shader shader;
    private readonly int viewProjectionLocation;
    private readonly int litLocation;
    private readonly int lightDirectionLocation;
    private readonly int viewPositionLocation;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the scene shader did not compile on this graphics driver");
        }
        viewProjectionLocation = Raylib.GetShaderLocation(shader, "viewProjection");
        litLocation = Raylib.GetShaderLocation(shader, "lit");
        lightDirectionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
    }

    /// <summary>
    /// Makes the shader current and sets what stays the same for the whole scene: the camera of
    /// raylib's 3D mode, the light and the eye.
    /// </summary>
    public void Begin(Vector3 engineEyePosition)
    {
        Rlgl.EnableShader(shader.Id);
        // raylib's matrices are kept for column vectors, so the view comes last in the product
        Rlgl.SetUniformMatrix(viewProjectionLocation, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        SetVector(lightDirectionLocation, RaylibSpace.Mirror(TowardsLight));
        SetVector(viewPositionLocation, RaylibSpace.Mirror(engineEyePosition));
    }

    /// <summary>Sets what changes per batch: whether light shades the surfaces.</summary>
    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        Rlgl.SetUniform(litLocation, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void End() => Rlgl.DisableShader();

    private static void SetVector(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
