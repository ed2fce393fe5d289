/*
 * Compiles a vertex and fragment shader pair once, then feeds it uniforms through three setters.
 * The light and fog setters hold for a whole scene, while the surface setter is called before each
 * mesh, since a uniform keeps its value until it is set again. The scene renderer puts the shader
 * into its material, so meshes drawn with that material read these values. Lighting is worked out
 * per pixel from the interpolated normal, and fog from the pixel's depth.
 */
using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The shader every mesh is drawn with: one directional light plus ambient, the material's colour
/// times its texture, or the plain colour for unlit materials.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are raylib's default ones, which it binds by itself. With a
    /// perspective projection gl_Position.w is the depth in front of the camera, which the fog
    /// needs.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    /// <summary>
    /// Unlit surfaces return before lighting and fog. Fog thickens with the square of density times
    /// depth: density 0.02 at depth 50 gives 1, so exp(-1) leaves about 37% of the lit colour.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform float unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord * tiling) * colDiffuse;
            if (unlit > 0.5)
            {
                finalColor = albedo;
                return;
            }
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse);
            float fogAmount = fogDensity * fragDepth;
            float clearness = exp(-fogAmount * fogAmount);
            finalColor = vec4(mix(fogColor, lit, clearness), albedo.a);
        }
        """;

    private readonly int tilingLocation;
    private readonly int unlitLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int fogColorLocation;
    private readonly int fogDensityLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // These names must match the uniforms in FragmentSource letter for letter; a name not
        // found gives location -1.
        tilingLocation = Raylib.GetShaderLocation(Shader, "tiling");
        unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLocation = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityLocation = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    public Raylib_cs.Shader Shader { get; }

    /// <summary>False when the driver refused the shader and raylib handed back its own default one instead.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the scene's light, given in raylib's space; without a light everything shows in the ambient alone.</summary>
    public void SetLight(Vector3 direction, Color color, Color ambient)
    {
        // The fragment shader uses the direction without normalizing it, so it must arrive at unit
        // length; a zero vector has none to give.
        Raylib.SetShaderValue(Shader, lightDirectionLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLocation, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    public void SetFog(Color color, float density)
    {
        Raylib.SetShaderValue(Shader, fogColorLocation, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        // The shader squares density times depth, so -0.02 would fog like 0.02; held at 0 it gives
        // exp(0) = 1, no fog.
        Raylib.SetShaderValue(Shader, fogDensityLocation, MathF.Max(0f, density), ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector2 tiling, bool unlit)
    {
        Raylib.SetShaderValue(Shader, tilingLocation, tiling, ShaderUniformDataType.Vec2);
        // Sent as a float because the shader declares one and tests it against 0.5.
        Raylib.SetShaderValue(Shader, unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// A material still holding this shader must let go of it before being unloaded, or it would be
    /// freed twice.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
