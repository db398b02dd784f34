using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// A fragment shader of our own over raylib's default vertex shader, compiled while the window waits for the
/// game to be built. Where the driver refuses it, <see cref="IsLoaded"/> is false and drawing goes on as before.
/// </summary>
internal sealed class FragmentShader : IDisposable
{
    /// <summary>
    /// Only the picture's texel: for opaque pictures drawn untinted and pixel for pixel (the full-window
    /// backgrounds), which a software renderer fills far faster than through the tinting default shader.
    /// </summary>
    public const string CopyTexel = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <summary>
    /// Glyph coverage from a one-channel atlas times the tint: what the two-channel premultiplied atlas gave,
    /// from half its memory.
    /// </summary>
    public const string CoverageTimesTint = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord).r * colDiffuse * fragColor; }
        """;

    private Shader shader;

    private FragmentShader(Shader shader) => this.shader = shader;

    /// <summary>Compiles it (window open, its thread).</summary>
    public static FragmentShader Load(string source)
    {
        var shader = Raylib.LoadShaderFromMemory((string?)null, source);
        // raylib hands back its default shader when compiling fails.
        bool compiled = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        return new FragmentShader(compiled ? shader : default);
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
