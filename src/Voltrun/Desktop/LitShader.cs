/*
 * Compiles a GLSL program through raylib, looks up its uniforms once and sends them values by
 * location. The constructor needs an open window, because compiling needs its OpenGL context.
 * SetFrame supplies the light, fog and eye, and SetSurface the settings that differ between
 * materials; both must have run before a draw that depends on them. Uniforms keep their values in
 * the program until set again, so a skipped call leaves the last values in force.
 */
using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// The instanced lit shader: Lambert from one directional light plus ambient, linear distance fog, the
/// material colour per draw call and a uv offset and scale per material. Positions and directions are in
/// the drawing library's (mirrored) space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The names vertexPosition, vertexTexCoord, vertexNormal and mvp are ones raylib binds by
    /// itself, so renaming them here would disconnect them. The instance's transform is already in
    /// world, so mvp has only the later steps to add. Normals go through the inverse transpose,
    /// which keeps them at right angles to the surface when an instance is scaled unevenly.
    /// </summary>
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The light direction is negated because it points the way the light travels. Fog grows with
    /// distance from the eye: with a range of 40 to 120, a point 80 away gets (80 - 40) / 80 = 0.5.
    /// The 0.001 floor avoids a division by zero when both ends are equal. An unlit surface skips
    /// the lighting but still fades into the fog.
    /// </summary>
    internal const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            float lambert = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = albedo.rgb * (ambientColor + lightColor * lambert);
            vec3 shaded = mix(lit, albedo.rgb, unlit);
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>
    /// Uniform locations, fixed once the program is linked. raylib gives -1 for a name the program
    /// lacks, and setting a value there does nothing, so a misspelt name shows up only in the
    /// picture.
    /// </summary>
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int viewPosition;
    private readonly int uvOffset;
    private readonly int uvScale;
    private readonly int unlit;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib can hand back its default shader when compiling fails, so a non-zero id alone
        // does not prove success.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lit shader did not compile; the OpenGL driver needs GLSL 3.30.");
        }
        // Instanced draws feed each instance's model matrix through this attribute.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    /// <summary>
    /// Owned by this object: code that draws with it must stop before Dispose.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>
    /// lightTravel should have length 1, because the fragment shader normalises only the surface
    /// normal; a longer vector would brighten the light. All positions and directions must share
    /// the space of the instance transforms.
    /// </summary>
    public void SetFrame(Vector3 lightTravel, Vector3 light, Vector3 ambient, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, lightDirection, lightTravel, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The scale applies before the offset: with scale 2 and offset 0.5, a coordinate of 1 becomes
    /// 2.5. The flag travels as 0 or 1 because the shader uses it as a blend weight.
    /// </summary>
    public void SetSurface(Vector2 offset, Vector2 scale, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, uvOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, uvScale, scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Must run while the window is still open, as it frees the program on the graphics card.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
