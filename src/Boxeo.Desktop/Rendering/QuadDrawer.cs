using System.Numerics;
using Boxeo.Platform.Rendering;
using Raylib_cs;

namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Textured quads straight into Raylib's batch. Everything comes from atlas pages, so consecutive
/// quads share a texture and Raylib keeps them in one draw call.
/// </summary>
public sealed class QuadDrawer
{
    private readonly TextureAtlas atlas;
    private bool blending = true;

    public QuadDrawer(TextureAtlas atlas) => this.atlas = atlas;

    /// <summary>
    /// Turns alpha blending on or off for the quads that follow. Opaque pictures drawn without it
    /// cost a software rasterizer far less per pixel; each change sends the quads queued so far.
    /// </summary>
    public void Blending(bool on)
    {
        if (on == blending)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        blending = on;
    }

    /// <summary>
    /// A quad with four free corners (top left, top right, bottom right, bottom left of the
    /// picture) and the slot's pixel rectangle (sx, sy, sw, sh) mapped onto them.
    /// </summary>
    public void Quad(AtlasSlot slot, float sx, float sy, float sw, float sh, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color32 color)
    {
        float u0 = slot.U(sx);
        float u1 = slot.U(sx + sw);
        float v0 = slot.V(sy);
        float v1 = slot.V(sy + sh);
        Rlgl.SetTexture(atlas.Page(slot.Page).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A whole texture of its own (not an atlas page) on four corners, with its texture coordinates given.</summary>
    public void Texture(uint textureId, float u0, float v0, float u1, float v1, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color32 color)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Part of a slot stretched over an axis-aligned canvas rectangle.</summary>
    public void Rect(AtlasSlot slot, float sx, float sy, float sw, float sh, float x, float y, float w, float h, Color32 color)
    {
        if (w <= 0f || h <= 0f || color.A == 0)
        {
            return;
        }
        Quad(slot, sx, sy, sw, sh, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), color);
    }

    /// <summary>
    /// As <see cref="Rect"/>, cut off at <paramref name="clipRight"/> with the picture cut in
    /// proportion, so a nine-slice bar can be partly filled.
    /// </summary>
    public void RectClipped(AtlasSlot slot, float sx, float sy, float sw, float sh, float x, float y, float w, float h, Color32 color, float clipRight)
    {
        if (x >= clipRight || w <= 0f)
        {
            return;
        }
        if (x + w > clipRight)
        {
            float kept = (clipRight - x) / w;
            sw *= kept;
            w = clipRight - x;
        }
        Rect(slot, sx, sy, sw, sh, x, y, w, h, color);
    }

    /// <summary>A flat colour, sampled from the middle of the atlas's white block.</summary>
    public void Fill(float x, float y, float w, float h, Color32 color) =>
        Rect(atlas.White, 1f, 1f, 1f, 1f, x, y, w, h, color);
}
