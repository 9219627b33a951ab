using System.Numerics;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// Draws a frame's world items and recorded UI (premultiplied alpha: textures, colours and blending) into the current render target with rlgl quads. Consecutive items with
/// the same texture and style share one draw call; a texture or style change starts a new batch.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IDisposable
{
    private const string SilhouetteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = fragColor * colDiffuse * t.a;
        }
        """;

    private readonly RaylibTextureCache textures = new();
    private readonly Stack<RectF> clips = new();
    private Shader silhouette;
    private bool hasSilhouette;
    private uint currentTexture = uint.MaxValue;
    private DrawStyle currentStyle;

    public RaylibRenderBackend()
    {
        silhouette = Raylib.LoadShaderFromMemory(null, SilhouetteFragment);
        hasSilhouette = Raylib.IsShaderValid(silhouette);
        if (!hasSilhouette)
        {
            Log.Warning("Silhouette shader did not compile; outlines draw as tinted copies");
        }
    }

    public RaylibTextureCache Textures => textures;

    /// <summary>Target pixels per view pixel (clip rectangles are given in view pixels).</summary>
    public Vector2 ClipScale { get; set; } = Vector2.One;

    /// <summary>Where the view's top-left corner lies on the render target, in pixels.</summary>
    public Vector2 ClipOffset { get; set; } = Vector2.Zero;

    /// <summary>The scissor that is in force outside any clip region (the letterboxed view), or none.</summary>
    public (int X, int Y, int W, int H)? BaseClip { get; set; }

    /// <summary>When set, quads wholly outside this view rectangle are left out (a frame drawn in part).</summary>
    public RectF? CullArea { get; set; }

    /// <summary>Hand the world below the interface to the GL before submitting the rest (see <see cref="DrawFrame"/>).</summary>
    public bool FlushMidFrame { get; set; } = true;

    /// <summary>
    /// Target pixels the quads drawn since <see cref="TakePixelsFilled"/> cover (each quad's bounds inside the area
    /// drawn and its clip): what the rasterizer fills, the cleared background aside.
    /// </summary>
    public double PixelsFilled { get; private set; }

    /// <summary>Returns <see cref="PixelsFilled"/> and starts counting again.</summary>
    public long TakePixelsFilled()
    {
        var filled = (long)PixelsFilled;
        PixelsFilled = 0;
        return filled;
    }

    /// <summary>Texture switches in the last frame (draw calls, roughly).</summary>
    public int Batches { get; private set; }
    public int ItemsDrawn { get; private set; }

    /// <summary>World items below the UI layer, then the UI, then the world items on and above it.</summary>
    public void DrawFrame(ReadOnlySpan<DrawItem> world, ReadOnlySpan<DrawItem> ui)
    {
        Batches = 0;
        ItemsDrawn = 0;
        textures.ReleaseFreed();
        textures.PrepareAhead();
        currentTexture = uint.MaxValue;
        currentStyle = DrawStyle.Normal;
        Rlgl.DisableBackfaceCulling();
        var uiLayer = SortingLayers.UIIndex;
        var split = 0;
        while (split < world.Length && world[split].Layer < uiLayer)
        {
            split++;
        }
        // Whatever lies under an opaque backdrop that covers the area drawn stays unseen: start at the backdrop.
        var area = CullArea ?? new RectF(0, 0, ViewSize.Width, ViewSize.Height);
        var uiCover = Occlusion.LastCover(ui, area);
        if (uiCover > 0)
        {
            ui = ui[uiCover..];
        }
        var below = world[..split];
        var worldCover = uiCover >= 0 ? below.Length : Occlusion.LastCover(below, area);
        DrawItems(worldCover > 0 ? below[worldCover..] : below);
        // Hand the world below the interface to the GL now: a software GL rasterizes it on its worker threads
        // while the interface is still being submitted here, instead of doing all of it at the buffer swap.
        Rlgl.DrawRenderBatchActive();
        if (FlushMidFrame)
        {
            GlFlush.Flush();
        }
        DrawItems(ui);
        EndClips();
        DrawItems(world[split..]);
        SetStyle(DrawStyle.Normal);
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawItems(ReadOnlySpan<DrawItem> items)
    {
        var area = CullArea ?? new RectF(0, 0, ViewSize.Width, ViewSize.Height);
        var bounds = clips.Count > 0 ? area.Intersect(clips.Peek()) : area;
        var filled = 0f;
        var open = false;
        var lastColor = new Color(-1, -1, -1, -1);
        foreach (ref readonly var it in items)
        {
            if (it.Style is DrawStyle.ClipPush or DrawStyle.ClipPop)
            {
                if (open)
                {
                    Rlgl.End();
                    open = false;
                }
                // Changing the scissor flushes rlgl's batch and drops its bound texture: bind again on the next item.
                currentTexture = uint.MaxValue;
                if (it.Style == DrawStyle.ClipPush)
                {
                    PushClip(RectF.FromMinMax(it.P0, it.P1));
                }
                else
                {
                    PopClip();
                }
                bounds = clips.Count > 0 ? area.Intersect(clips.Peek()) : area;
                continue;
            }
            if (CullArea is { } cull && !it.Overlaps(cull))
            {
                continue;
            }
            var tex = textures.Resolve(it.TextureId);
            if (it.Style != currentStyle || tex != currentTexture)
            {
                if (open)
                {
                    Rlgl.End();
                    open = false;
                }
                if (it.Style != currentStyle)
                {
                    SetStyle(it.Style);
                }
                currentTexture = tex;
                Batches++;
                Rlgl.SetTexture(tex);
            }
            if (!open)
            {
                // rlgl starts a new draw call only when the texture or mode changes; it flushes full buffers itself.
                Rlgl.Begin((int)DrawMode.Quads);
                open = true;
                lastColor = new Color(-1, -1, -1, -1);
            }
            var c = it.Color;
            if (c != lastColor)
            {
                lastColor = c;
                // Premultiplied, like the textures.
                var a = Math.Clamp(c.A, 0f, 1f);
                Rlgl.Color4ub(B(c.R * a), B(c.G * a), B(c.B * a), B(a));
            }
            // rlgl's quad order: top-left, bottom-left, bottom-right, top-right.
            V(it.P0, it.Uv0);
            V(it.P3, it.Uv3);
            V(it.P2, it.Uv2);
            V(it.P1, it.Uv1);
            ItemsDrawn++;
            filled += Covered(it, bounds);
        }
        if (open)
        {
            Rlgl.End();
        }
        PixelsFilled += filled * ClipScale.X * ClipScale.Y;
        Rlgl.SetTexture(0);
        currentTexture = uint.MaxValue;
    }

    private void SetStyle(DrawStyle style)
    {
        if (style == currentStyle)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (currentStyle == DrawStyle.Silhouette && hasSilhouette)
        {
            Raylib.EndShaderMode();
        }
        currentStyle = style;
        if (style == DrawStyle.Silhouette && hasSilhouette)
        {
            Raylib.BeginShaderMode(silhouette);
        }
        currentTexture = uint.MaxValue;
    }

    private void PushClip(RectF rect)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(r);
        ApplyClip(r);
    }

    private void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.Pop();
        if (clips.Count > 0)
        {
            ApplyClip(clips.Peek());
        }
        else
        {
            RestoreBaseClip();
        }
    }

    private void EndClips()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            RestoreBaseClip();
        }
    }

    private void RestoreBaseClip()
    {
        if (BaseClip is { } b)
        {
            Raylib.BeginScissorMode(b.X, b.Y, b.W, b.H);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private void ApplyClip(RectF view)
    {
        var r = new RectF(ClipOffset.X + view.X * ClipScale.X, ClipOffset.Y + view.Y * ClipScale.Y, view.Width * ClipScale.X, view.Height * ClipScale.Y);
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        if (BaseClip is { } b)
        {
            x0 = Math.Max(x0, b.X);
            y0 = Math.Max(y0, b.Y);
            x1 = Math.Min(x1, b.X + b.W);
            y1 = Math.Min(y1, b.Y + b.H);
        }
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>View pixels of the item's bounds inside <paramref name="bounds"/>.</summary>
    private static float Covered(in DrawItem it, RectF bounds)
    {
        var w = MathF.Min(MathF.Max(MathF.Max(it.P0.X, it.P1.X), MathF.Max(it.P2.X, it.P3.X)), bounds.XMax)
            - MathF.Max(MathF.Min(MathF.Min(it.P0.X, it.P1.X), MathF.Min(it.P2.X, it.P3.X)), bounds.X);
        var h = MathF.Min(MathF.Max(MathF.Max(it.P0.Y, it.P1.Y), MathF.Max(it.P2.Y, it.P3.Y)), bounds.YMax)
            - MathF.Max(MathF.Min(MathF.Min(it.P0.Y, it.P1.Y), MathF.Min(it.P2.Y, it.P3.Y)), bounds.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    private static void V(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        textures.Dispose();
        if (hasSilhouette)
        {
            Raylib.UnloadShader(silhouette);
        }
    }
}
