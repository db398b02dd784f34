using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// A fragment shader that only copies the picture's texel, for opaque pictures drawn untinted and pixel for
/// pixel (the full-window backgrounds): a software renderer fills them far faster than through the tinting
/// default shader, and the result is the same. Compiled while the window waits for the game to be built.
/// </summary>
internal sealed class PictureCopyShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private Shader shader;

    private PictureCopyShader(Shader shader) => this.shader = shader;

    /// <summary>Compiles it (window open, its thread); where the driver refuses, <see cref="IsLoaded"/> is false and pictures draw as before.</summary>
    public static PictureCopyShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory((string?)null, Fragment);
        // raylib hands back its default shader when compiling fails.
        bool compiled = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        return new PictureCopyShader(compiled ? shader : default);
    }

    public bool IsLoaded => shader.Id != 0;

    public Shader Shader => shader;

    public void Dispose()
    {
        if (!IsLoaded) return;
        Raylib.UnloadShader(shader);
        shader = default;
    }
}
