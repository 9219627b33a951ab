namespace Hexpop.Engine;

/// <summary>
/// ImGui texture ids for pictures of the <see cref="TextureStore"/> (sprite atlas pages, images drawn at run time).
/// They are tagged so the ImGui renderer can tell them from raylib texture ids (the font atlas) and upload the
/// store's image on first use.
/// </summary>
public static class ImGuiTextureIds
{
    private const long StoreTag = 1L << 40;

    /// <summary>The ImGui texture id that shows the store's image <paramref name="textureStoreId"/>.</summary>
    public static IntPtr For(int textureStoreId) => (IntPtr)(StoreTag | (uint)textureStoreId);

    /// <summary>The store id an ImGui texture id names, or -1 when it is a raylib texture id.</summary>
    public static int StoreIdOf(IntPtr imguiTextureId)
    {
        long value = imguiTextureId.ToInt64();
        return (value & StoreTag) != 0 ? (int)(value & uint.MaxValue) : -1;
    }

    /// <summary>The raylib texture id to bind for an ImGui texture id (store images are uploaded on first use).</summary>
    internal static uint ToRaylib(IntPtr imguiTextureId, RaylibTextureCache textures)
    {
        int storeId = StoreIdOf(imguiTextureId);
        return storeId >= 0 ? textures.Resolve(storeId) : (uint)imguiTextureId.ToInt64();
    }
}
