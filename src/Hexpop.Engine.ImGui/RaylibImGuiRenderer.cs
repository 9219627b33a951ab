/*
 * Turns a session's finished ImGui draw data into rlgl triangles in screen pixels. Draw uploads
 * the font atlas when needed, then walks the command lists in order and flushes each drawn command
 * as its own batch inside its scissor rectangle. The font texture is owned here, while the
 * session's FontTextureStale flag is shared with it: when set it asks for an upload, and a
 * finished upload clears it.
 */
using System.Numerics;
using ImGuiNET;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// Draws an <see cref="ImGuiSession"/>'s draw lists with rlgl in window pixels: the font atlas as a texture,
/// each command's triangles with its texture and clip rectangle. Texture ids are raylib texture ids.
/// </summary>
internal sealed class RaylibImGuiRenderer : IDisposable
{
    private Texture2D fontTexture;

    /// <summary>The window's copies of the texture store, for pictures handed to ImGui through <see cref="ImGuiTextureIds"/>.</summary>
    internal RaylibTextureCache? StoreTextures { get; set; }

    /// <summary>Draws the session's last finished frame onto the current target (the back buffer).</summary>
    public void Draw(ImGuiSession session)
    {
        if (session.DrawData is not { } data || !data.Valid)
        {
            return;
        }
        EnsureFontTexture(session);
        // Geometry already queued goes out first, so that it is drawn under the state it was
        // queued with and not under the culling and scissor changes below.
        Rlgl.DrawRenderBatchActive();
        // ImGui's triangles do not keep to one winding order, so culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        var height = Raylib.GetScreenHeight();
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdListsRange[n];
            for (var c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                if (cmd.UserCallback != IntPtr.Zero || cmd.ElemCount == 0)
                {
                    continue;
                }
                var clip = cmd.ClipRect;
                var x = (int)clip.X;
                var y = (int)clip.Y;
                var w = (int)(clip.Z - clip.X);
                var h = (int)(clip.W - clip.Y);
                if (w <= 0 || h <= 0)
                {
                    continue;
                }
                Rlgl.EnableScissorTest();
                // The scissor origin is at the bottom left while ImGui counts y from the top. On a
                // 720 pixel high screen a clip from y 20 to 70 gives h = 50 and a scissor y of 720
                // - 70 = 650.
                Rlgl.Scissor(x, height - (y + h), w, h);
                DrawTriangles(list, cmd, TextureOf(cmd.TextureId));
                // rlgl only queues vertices, so the batch must be flushed while this command's
                // scissor rectangle is still set.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private uint TextureOf(IntPtr imguiTextureId) =>
        StoreTextures is { } store ? ImGuiTextureIds.ToRaylib(imguiTextureId, store) : (uint)imguiTextureId;

    private static void DrawTriangles(ImDrawListPtr list, ImDrawCmdPtr cmd, uint texture)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        var idx = list.IdxBuffer;
        var vtx = list.VtxBuffer;
        var end = cmd.IdxOffset + cmd.ElemCount;
        for (var i = cmd.IdxOffset; i + 2 < end; i += 3)
        {
            // When the batch has no room for three more vertices this call flushes it, so the mode
            // and texture are set again before the triangle goes on.
            if (Rlgl.CheckRenderBatchLimit(3))
            {
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.SetTexture(texture);
            }
            // Indices are relative to the command's vertex offset: index 5 with a VtxOffset of
            // 1000 reads vertex 1005.
            Vertex(vtx[(int)(idx[(int)i] + cmd.VtxOffset)]);
            Vertex(vtx[(int)(idx[(int)i + 1] + cmd.VtxOffset)]);
            Vertex(vtx[(int)(idx[(int)i + 2] + cmd.VtxOffset)]);
        }
        Rlgl.End();
    }

    private static void Vertex(ImDrawVertPtr v)
    {
        var col = v.col;
        // Red sits in the lowest byte and alpha in the highest, so 0x80FF0000 becomes red 0, green
        // 0, blue 255, alpha 128.
        Rlgl.Color4ub((byte)(col & 0xFF), (byte)((col >> 8) & 0xFF), (byte)((col >> 16) & 0xFF), (byte)(col >> 24));
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.pos.X, v.pos.Y);
    }

    private unsafe void EnsureFontTexture(ImGuiSession session)
    {
        if (!session.FontTextureStale && fontTexture.Id != 0)
        {
            return;
        }
        var io = ImGui.GetIO();
        io.Fonts.GetTexDataAsRGBA32(out IntPtr pixels, out int w, out int h, out int _);
        if (fontTexture.Id != 0)
        {
            Raylib.UnloadTexture(fontTexture);
        }
        var image = new Raylib_cs.Image { Data = (void*)pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fontTexture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(fontTexture, TextureFilter.Point);
        // ImGui puts this id into the draw commands that use the font, and TextureOf reads it back
        // from there.
        io.Fonts.SetTexID((IntPtr)fontTexture.Id);
        session.FontTextureStale = false;
    }

    public void Dispose()
    {
        if (fontTexture.Id != 0)
        {
            Raylib.UnloadTexture(fontTexture);
            fontTexture = default;
        }
        // The atlas texture is gone, so the current session is marked stale and the next Draw
        // uploads it again.
        if (ImGuiSession.Current is { } session)
        {
            session.FontTextureStale = true;
        }
    }
}
