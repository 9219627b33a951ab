using System.Numerics;
using Hexpop.Engine;
using ImGuiNET;

namespace Hexpop.Editor.Palettes;

/// <summary>Draws the editor's icons into ImGui draw lists: the sprite's part of its atlas page, turned and faded as asked, and its caption.</summary>
public static class IconPainter
{
    /// <summary>
    /// The ImGui texture, the corners on it of the sprite's stored pixels, and where those lie in the whole picture
    /// (0..1, y down); false for a sprite not registered.
    /// </summary>
    public static bool TryResolve(string sprite, out IntPtr texture, out Vector2 uv0, out Vector2 uv1, out RectF part)
    {
        texture = IntPtr.Zero;
        uv0 = uv1 = Vector2.Zero;
        part = new RectF(0, 0, 1, 1);
        if (sprite.Length == 0 || !SpriteRegistry.TryGet(sprite, out var s) || TextureStore.Get(s.TextureId) is not { } page)
        {
            return false;
        }
        texture = ImGuiTextureIds.For(s.TextureId);
        var r = s.TextureRect;
        uv0 = new Vector2(r.X / page.Width, r.Y / page.Height);
        uv1 = new Vector2(r.XMax / page.Width, r.YMax / page.Height);
        part = s.StoredPart;
        return true;
    }

    /// <summary>Draws an icon centred at <paramref name="centre"/>, <paramref name="size"/> across, turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static void Draw(ImDrawListPtr list, TileIcon icon, Vector2 centre, float size, float alpha = 1f, float degrees = 0f)
    {
        if (icon.IsNone)
        {
            return;
        }
        uint tint = ImGui.ColorConvertFloat4ToU32(new Vector4(1, 1, 1, alpha));
        if (TryResolve(icon.Sprite, out var texture, out var uv0, out var uv1, out var part))
        {
            float half = size / 2f;
            if (degrees == 0f)
            {
                var corner = centre - new Vector2(half);
                list.AddImage(texture, corner + part.Min * size, corner + part.Max * size, uv0, uv1, tint);
            }
            else
            {
                float a = degrees * MathF.PI / 180f;
                var right = new Vector2(MathF.Cos(a), -MathF.Sin(a)) * half;
                var down = new Vector2(MathF.Sin(a), MathF.Cos(a)) * half;
                // A point (s, t) of the whole picture, 0..1 from its top-left corner.
                Vector2 At(float s, float t) => centre + right * (2f * s - 1f) + down * (2f * t - 1f);
                list.AddImageQuad(texture, At(part.X, part.Y), At(part.XMax, part.Y), At(part.XMax, part.YMax), At(part.X, part.YMax),
                    uv0, new Vector2(uv1.X, uv0.Y), uv1, new Vector2(uv0.X, uv1.Y), tint);
            }
        }
        if (icon.Label.Length > 0)
        {
            var textSize = ImGui.CalcTextSize(icon.Label);
            list.AddText(centre - textSize / 2f + Vector2.One, 0xC0000000, icon.Label);
            list.AddText(centre - textSize / 2f, 0xFFFFFFFF, icon.Label);
        }
    }
}
