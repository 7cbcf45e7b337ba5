using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>Off-screen pictures to draw into.</summary>
public static class RenderTargets
{
    /// <summary>
    /// A colour texture only: 2D drawing never tests depth, and a depth buffer would only be
    /// cleared and carried. Point-filtered unless asked otherwise.
    /// </summary>
    public static unsafe RenderTexture2D ColourOnly(int width, int height, TextureFilter filter = TextureFilter.Point)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            throw new InvalidOperationException($"An off-screen picture of {width}x{height} could not be made");
        }
        Raylib.SetTextureFilter(target.Texture, filter);
        return target;
    }
}
