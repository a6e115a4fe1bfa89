using Raylib_cs;

namespace Streetform.Desktop.Rendering;

/// <summary>
/// Washes a sprite toward white by an amount while keeping its shape, the look of a character that has just
/// been hit. Where the driver cannot build the shader, the sprite is drawn again additively instead.
/// </summary>
internal sealed class FlashShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(texel.rgb, vec3(1.0), flash), texel.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _flashLocation;

    public FlashShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsAvailable = Raylib.IsShaderValid(_shader);
        if (IsAvailable) _flashLocation = Raylib.GetShaderLocation(_shader, "flash");
    }

    public bool IsAvailable { get; }

    public void Begin(float amount)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _flashLocation, amount, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (IsAvailable) Raylib.UnloadShader(_shader);
    }
}
