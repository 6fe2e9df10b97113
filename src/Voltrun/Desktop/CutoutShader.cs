using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// raylib's default vertex stage with a fragment stage that drops the clear texels of a glyph, so world
/// texts write depth only where they show: rlgl has no alpha test, and without the discard a near text's
/// clear quad corners would cut holes into what lies behind it.
/// </summary>
internal sealed class CutoutShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.5) discard;
            finalColor = texel * colDiffuse * fragColor;
        }
        """;

    public CutoutShader() => Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
