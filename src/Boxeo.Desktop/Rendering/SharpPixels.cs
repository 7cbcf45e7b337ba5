using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// The sampling every picture is drawn with, so every art pixel looks the same size at any zoom:
/// each texel is blown up by the largest whole number with nearest-neighbour and only the one
/// screen pixel where two texels meet is blended by its share ("sharp bilinear"). Plain nearest-
/// neighbour at a scale of 6.15 makes pixels 6 or 7 wide at random; plain bilinear blurs them.
/// The textures it samples are linearly filtered; where the driver refuses the shader, they stay
/// point-filtered and a log line says so.
/// </summary>
public sealed class SharpPixels : IDisposable
{
    // Screen pixels per texel come from the texel coordinate's rate of change, so one shader
    // serves sprites, glyphs, nine-slices and the composed backdrop, each at its own scale.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 size = vec2(textureSize(texture0, 0));
            vec2 texel = fragTexCoord * size;
            vec2 scale = 1.0 / max(fwidth(texel), vec2(1e-5));
            vec2 inside = fract(texel) - 0.5;
            vec2 solid = max(0.5 - 0.5 / scale, 0.0);
            vec2 shifted = (inside - clamp(inside, -solid, solid)) * max(scale, 1.0) + 0.5;
            finalColor = texture(texture0, (floor(texel) + shifted) / size) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;

    private SharpPixels(Shader shader, bool available)
    {
        this.shader = shader;
        Available = available;
    }

    /// <summary>The shader compiled; textures should then be linearly filtered.</summary>
    public bool Available { get; }

    /// <summary>The filter the game's textures take for this sampling.</summary>
    public TextureFilter Filter => Available ? TextureFilter.Bilinear : TextureFilter.Point;

    public static SharpPixels Load(Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        bool ok = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ok)
        {
            log.Warning("The pixel sampling shader is not available here; pictures are point-filtered, so art pixels may differ by one screen pixel");
        }
        return new SharpPixels(shader, ok);
    }

    public void Begin()
    {
        if (Available)
        {
            Raylib.BeginShaderMode(shader);
        }
    }

    public void End()
    {
        if (Available)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (Available)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
