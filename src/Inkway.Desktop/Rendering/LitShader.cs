using System.Numerics;
using Raylib_cs;

namespace Inkway.Desktop;

/// <summary>
/// The one shader of the 3D scene: the material colour times its tiled texture, softly shaded by a
/// sky-and-ground ambient, one key light and a faint rim, or drawn flat when unlit.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPosition - fragPosition);
            if (dot(n, toEye) < 0.0) n = -n;
            float key = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.10;
            float shade = 0.56 + 0.22 * sky + 0.30 * key;
            vec3 shaded = base.rgb * shade + vec3(rim);
            finalColor = vec4(mix(base.rgb, min(shaded, vec3(1.0)), lit), base.a);
        }
        """;

    /// <summary>Where the key light comes from in the engine's world: above, to the left and in front.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));

    private readonly int uvTransformLocation;
    private readonly int litLocation;
    private readonly int lightDirectionLocation;
    private readonly int viewPositionLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the scene shader did not compile on this graphics driver");
        }
        uvTransformLocation = Raylib.GetShaderLocation(Shader, "uvTransform");
        litLocation = Raylib.GetShaderLocation(Shader, "lit");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for a whole frame: the light and the eye.</summary>
    public void BeginFrame(Vector3 engineEyePosition)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLocation, RaylibSpace.Mirror(TowardsLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, RaylibSpace.Mirror(engineEyePosition), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets what changes per draw: texture tiling and whether light shades the surface.</summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, bool lit)
    {
        Raylib.SetShaderValue(Shader, uvTransformLocation, new Vector4(textureScale, textureOffset.X, textureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, litLocation, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
