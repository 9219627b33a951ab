namespace Hexpop.Engine;

/// <summary>Sampling settings the backend applies when it uploads a texture.</summary>
public static class TextureSettings
{
    private static readonly HashSet<int> repeat = new();

    /// <summary>Version bumped on any change so the backend re-applies settings.</summary>
    public static int Version { get; private set; }

    public static void SetRepeat(int textureId, bool value)
    {
        if (value ? repeat.Add(textureId) : repeat.Remove(textureId))
        {
            Version++;
        }
    }

    public static bool IsRepeat(int textureId) => repeat.Contains(textureId);
}
