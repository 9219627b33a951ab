namespace Hexpop.Engine;

/// <summary>
/// Sampling settings the backend applies when it uploads a texture. Like the textures themselves (see
/// <see cref="TextureStore"/>) they belong to the window and are shared by every world, from any thread.
/// </summary>
public static class TextureSettings
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> repeat = new();
    private static int version;

    /// <summary>Version bumped on any change so the backend re-applies settings.</summary>
    public static int Version => Volatile.Read(ref version);

    public static void SetRepeat(int textureId, bool value)
    {
        lock (Gate)
        {
            if (value ? repeat.Add(textureId) : repeat.Remove(textureId))
            {
                version++;
            }
        }
    }

    public static bool IsRepeat(int textureId)
    {
        lock (Gate)
        {
            return repeat.Contains(textureId);
        }
    }
}
